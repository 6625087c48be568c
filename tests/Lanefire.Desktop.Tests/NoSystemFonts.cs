using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Hides the machine's fonts from every test here and from the game runs they start: fontconfig is given a
/// configuration with no font folder before anything in this process opens a font, so text can only be
/// drawn with the fonts the game ships. A test machine with Noto installed must not hide a missing glyph.
/// </summary>
internal static class NoSystemFonts
{
    /// <summary>The empty fontconfig configuration in use (null off Linux).</summary>
    public static string? ConfigPath { get; private set; }

    [ModuleInitializer]
    internal static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(AppContext.BaseDirectory, "no-system-fonts.conf");
        File.WriteAllText(path, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"urn:fontconfig:fonts.dtd\">\n<fontconfig></fontconfig>\n");
        // Child processes get the managed environment; fontconfig in this process reads the native one.
        Environment.SetEnvironmentVariable("FONTCONFIG_FILE", path);
        if (SetEnv("FONTCONFIG_FILE", path, 1) != 0) throw new InvalidOperationException("setenv FONTCONFIG_FILE failed");
        ConfigPath = path;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
