#!/usr/bin/python3
"""Makes the fonts in content/Fonts from Debian's Noto packages.

Run from anywhere with Debian's Python (needs python3-fonttools and apt-get):

    /usr/bin/python3 tools/fonts/subset-fonts.py

It downloads the two .deb files named below with `apt-get download` into a temporary folder, checks their
sha256, unpacks them with `dpkg-deb -x` and writes the fonts with fontTools' subsetter (the module behind
pyftsubset). Nothing of the download stays behind. Every subsetter call is printed as the equivalent
pyftsubset command line.

- Noto Sans, Noto Sans Arabic, Noto Sans Thai: every character they have, every OpenType feature, TrueType
  hinting instructions dropped (the game rasterises with light auto-hinting, which ignores them).
- Noto Sans CJK SC (face 2 of the .ttc collections): only the characters the game can show (see
  cjk_characters), the default OpenType features without 'locl' and vertical forms, CFF hints dropped,
  written as single-face .otf files.
"""

import glob
import hashlib
import os
import shlex
import subprocess
import sys
import tempfile

from fontTools import subset

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(REPO, "content", "Fonts")

PACKAGES = {
    "fonts-noto-core": ("20201225-1", "58f4f0bb6720f919f92096b3508e1412a0f1544424ade6c5b5bf1eb694dd64ba"),
    "fonts-noto-cjk": ("1:20220127+repack1-1", "4a2515eb6db3978b897fef9709ed0d2b1f4c6c4df4d83d6c4ef65f71f1b1f502"),
}

NOTO = "usr/share/fonts/truetype/noto"
CJK = "usr/share/fonts/opentype/noto"
CJK_SC_FACE = 2  # JP, KR, SC, TC, HK, then the Mono faces

# (source inside the unpacked packages, font number in a collection or None, output name, whole font?)
FONTS = [
    (f"{NOTO}/NotoSans-Regular.ttf", None, "NotoSans-Regular.ttf", True),
    (f"{NOTO}/NotoSans-Bold.ttf", None, "NotoSans-Bold.ttf", True),
    (f"{NOTO}/NotoSansArabic-Regular.ttf", None, "NotoSansArabic-Regular.ttf", True),
    (f"{NOTO}/NotoSansArabic-Bold.ttf", None, "NotoSansArabic-Bold.ttf", True),
    (f"{NOTO}/NotoSansThai-Regular.ttf", None, "NotoSansThai-Regular.ttf", True),
    (f"{NOTO}/NotoSansThai-Bold.ttf", None, "NotoSansThai-Bold.ttf", True),
    (f"{CJK}/NotoSansCJK-Regular.ttc", CJK_SC_FACE, "NotoSansCJKsc-Regular.otf", False),
    (f"{CJK}/NotoSansCJK-Bold.ttc", CJK_SC_FACE, "NotoSansCJKsc-Bold.otf", False),
]

COMMON_OPTIONS = ["--name-IDs=*", "--notdef-outline", "--no-hinting", "--drop-tables+=DSIG"]
WHOLE_OPTIONS = ["--unicodes=*", "--layout-features=*"]
# The default features without the Japanese, Korean and Traditional forms that 'locl' reaches (Han text always
# takes the Simplified forms) and without vertical-writing forms; this halves the file.
CJK_OPTIONS = ["--layout-features-=locl,vert,vrt2,vjmo"]


def gb2312_level1():
    """The 3,755 common-use characters: GB 2312 rows 0xB0-0xD7 (row 0xD7 ends at cell 0xF9)."""
    chars = []
    for row in range(0xB0, 0xD8):
        for cell in range(0xA1, 0xFF):
            try:
                chars.append(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def gb2312_symbols():
    """GB 2312 row 0xA1: the punctuation and symbols Chinese text is set with."""
    chars = []
    for cell in range(0xA1, 0xFF):
        try:
            chars.append(bytes([0xA1, cell]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
    return chars


def game_text():
    """Every character of the data tables and of the C# sources (their string literals among them)."""
    files = sorted(glob.glob(os.path.join(REPO, "content", "datas", "**", "*"), recursive=True))
    files += sorted(glob.glob(os.path.join(REPO, "src", "**", "*.cs"), recursive=True))
    chars = set()
    for path in files:
        if os.path.isfile(path):
            with open(path, encoding="utf-8-sig") as f:
                chars |= set(f.read())
    return chars


def cjk_characters():
    chars = set(game_text())
    chars |= {chr(c) for c in range(0x20, 0x7F)}  # ASCII
    chars |= {chr(c) for c in range(0x3000, 0x3040)}  # CJK symbols and punctuation
    chars |= {chr(c) for c in range(0xFF00, 0xFFF0)}  # half-width and full-width forms
    chars |= set(gb2312_level1())
    chars |= set(gb2312_symbols())
    return {c for c in chars if c.isprintable() or c == "\u3000"}


def fetch(work):
    debs = []
    for name, (version, sha) in PACKAGES.items():
        subprocess.run(["apt-get", "download", f"{name}={version}"], cwd=work, check=True)
        deb = next(p for p in glob.glob(os.path.join(work, f"{name}_*.deb")))
        with open(deb, "rb") as f:
            digest = hashlib.sha256(f.read()).hexdigest()
        if digest != sha:
            sys.exit(f"{os.path.basename(deb)}: sha256 {digest}, expected {sha}")
        debs.append(deb)
    root = os.path.join(work, "root")
    for deb in debs:
        subprocess.run(["dpkg-deb", "-x", deb, root], check=True)
    return root


def licence_text(root):
    """The OFL 1.1 text as Debian ships it in fonts-noto-cjk's copyright file (second SIL-1.1 paragraph)."""
    with open(os.path.join(root, "usr/share/doc/fonts-noto-cjk/copyright"), encoding="utf-8") as f:
        paragraphs = f.read().split("\n\n")
    body = [p for p in paragraphs if p.startswith("License: SIL-1.1\n")][0]
    lines = body.split("\n")[1:]
    return "\n".join("" if line == " ." else line[1:] for line in lines).strip() + "\n"


def write_licence(root):
    from fontTools.ttLib import TTFont

    out = [
        "Fonts in this folder",
        "====================",
        "",
        "All are Noto fonts, licensed under the SIL Open Font License, Version 1.1 (below). They were taken",
        "from Debian's packages and changed by tools/fonts/subset-fonts.py in this repository:",
        "",
    ]
    for source, _, name, whole in FONTS:
        package = "fonts-noto-cjk" if source.startswith(CJK) else "fonts-noto-core"
        font = TTFont(os.path.join(OUT, name))
        names = font["name"]
        change = ("hinting instructions removed; otherwise complete" if whole
                  else "subsetted to the characters the game shows (see tools/fonts/README.md), "
                       "'locl' and vertical forms and CFF hints removed, face 2 of the collection only")
        out += [
            f"{name}",
            f"  {names.getDebugName(4)}, {names.getDebugName(5).split(';')[0]}",
            f"  {names.getDebugName(0)}",
            f"  From Debian package {package} {PACKAGES[package][0]}, /{source}",
            f"  Changed: {change}.",
            "",
        ]
    out += [
        "The copyright statements above (the fonts' own, as in Debian's copyright files) name no Reserved",
        "Font Name. Noto is a trademark of Google Inc.",
        "",
        licence_text(root),
    ]
    with open(os.path.join(OUT, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write("\n".join(out))


def run_subset(args):
    print("pyftsubset " + " ".join(shlex.quote(a) for a in args), flush=True)
    subset.main(args)


def main():
    os.makedirs(OUT, exist_ok=True)
    cjk = cjk_characters()
    with tempfile.TemporaryDirectory(prefix="lanefire-fonts-") as work:
        root = fetch(work)
        text_file = os.path.join(work, "cjk-characters.txt")
        with open(text_file, "w", encoding="utf-8") as f:
            f.write("".join(sorted(cjk)))
        for source, number, name, whole in FONTS:
            args = [os.path.join(root, source)]
            args += WHOLE_OPTIONS if whole else [f"--text-file={text_file}"] + CJK_OPTIONS
            if number is not None:
                args.append(f"--font-number={number}")
            args += COMMON_OPTIONS + [f"--output-file={os.path.join(OUT, name)}"]
            run_subset(args)
        write_licence(root)
    han = sum(1 for c in cjk if 0x4E00 <= ord(c) <= 0x9FFF)
    print(f"CJK subset: {len(cjk)} characters, {han} of them Han (GB 2312 level 1: {len(gb2312_level1())})")
    for _, _, name, _ in FONTS:
        print(f"{name}: {os.path.getsize(os.path.join(OUT, name))} bytes")


if __name__ == "__main__":
    main()
