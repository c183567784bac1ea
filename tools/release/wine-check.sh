#!/usr/bin/env bash
# The Windows archive run under wine, for a release maker without a Windows machine (not part of CI:
# wine is large). tools/release/wine-check.sh out/release/AlignmentRunner-VERSION-win-x64.zip [SHOT.png]
# Needs wine (Debian: apt-get install wine wine64) and xvfb-run. Runs --version, level check, one level
# played headless, and 300 frames in a window with a screenshot; the wine prefix is thrown away after.
set -euo pipefail
archive=$(realpath "${1:?usage: wine-check.sh WIN_X64_ZIP [SHOT.png]}")
shot=${2:-}
display=${RELEASE_CHECK_DISPLAY:-130}
command -v wine >/dev/null 2>&1 || { echo "error: wine is not installed (apt-get install wine wine64)" >&2; exit 1; }
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
unzip -q "$archive" -d "$tmp"
game=$(find "$tmp" -maxdepth 2 -name AlignmentRunner.exe)
level="Z:$(dirname "$game")/assets/Merrow Project Folder/Resources/ConfigFolder/Scene Data 1.json"
export WINEPREFIX="$tmp/prefix" WINEDEBUG=-all
xvfb-run -a -n "$display" -s "-screen 0 1280x720x24 -noreset" sh -c '
  set -e
  wine "$1" --version
  wine "$1" level check "$2"
  wine "$1" play --levels 1 --policy angel
  wine "$1" --frames 300 --autoplay --screenshot "Z:$3/shot.png"
' sh "$game" "$level" "$tmp" 2>"$tmp/wine.log" || { tail -20 "$tmp/wine.log"; exit 1; }
[ -s "$tmp/shot.png" ] || { echo "error: the windowed run left no screenshot" >&2; exit 1; }
[ -z "$shot" ] || cp "$tmp/shot.png" "$shot"
echo "wine check: passed"
