#!/bin/sh
# Installs what the avsync benchmark needs on a Debian/Ubuntu machine: a PulseAudio server (the benchmark starts
# a private one with a null sink and records its monitor) and lame (for the MP3 click tracks). The game itself
# needs none of this.
set -e
if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; else SUDO=; fi
$SUDO apt-get install -y --no-install-recommends pulseaudio pulseaudio-utils lame
