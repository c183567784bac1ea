#!/usr/bin/env bash
# The player's journey on screen: the level select with records, the loading screen and the level pill
# naming the level, the progress bar mid-run and the win panel with its stars and new-best mark, at
# 800x600 and 1920x1080. The run pictures come from a fresh data folder (so the win is a new best), the
# pilot playing level 1 for the angel side at fixed 1/60 s frames; the level select is the picture the
# pause menu's window test saves over its sample records.
#   tools/moments/journey-shots.sh [OUT_DIR]
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(realpath -m "${1:-journey-shots}")"
bin="$(mktemp -d)"
data="$(mktemp -d)"
trap 'rm -rf "$bin" "$data"' EXIT
mkdir -p "$out"
dotnet build "$repo/src/Desktop" -o "$bin" -nologo -v q >/dev/null
shot() { # size frames name
  rm -rf "$data"/*
  xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet "$bin/AlignmentRunner.dll" --window-size "$1" --fixed-step \
    --autoplay-policy angel --frames "$2" --screenshot "$out/$3.png" --data-dir "$data" >/dev/null
  convert "$out/$3.png" -resize '1280x1280>' -quality 82 "$out/$3.jpg" && rm "$out/$3.png"
}
shot 1280x720 184 journey-loading-title
shot 1280x720 200 journey-hud-title
for size in 800x600 1920x1080; do
  shot "$size" 900 "journey-progress-$size"
  shot "$size" 2300 "journey-win-new-best-$size"
done
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet test "$repo/tests/Desktop.Tests" --filter "FullyQualifiedName~PauseMenuWindowTests" >/dev/null
convert "$repo/tests/Desktop.Tests/bin/Debug/net10.0/PauseShots/level-select.png" -resize '1280x1280>' -quality 82 "$out/journey-level-select.jpg"
echo "pictures in $out"
