#!/usr/bin/env bash
# Frame cost of edge smoothing, from one run: the pilot plays level 1 (1/60 s a frame) in a Release build
# while the window switches smoothing off and on every 20 frames, so both halves see the same scene and
# the same load; the game logs the mean frame time of each and their ratio.
#   tools/moments/measure-aa.sh [FRAMES] [SCREEN]
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
frames="${1:-1200}"
screen="${2:-1920x1080}"
bin="$(mktemp -d)"
data="$(mktemp -d)"
trap 'rm -rf "$bin" "$data"' EXIT
dotnet build "$repo/src/Desktop" -c Release -o "$bin" -nologo -v q >/dev/null
xvfb-run -a -s "-screen 0 ${screen}x24 -noreset" dotnet "$bin/AlignmentRunner.dll" --data-dir "$data" --fixed-step \
  --autoplay-policy angel --frames "$frames" --measure-anti-aliasing 2>&1 | grep -E 'anti-aliasing cost|frame times'
