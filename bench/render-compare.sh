#!/usr/bin/env bash
# Render benchmark and screenshots of this tree against an earlier revision, in one run.
#   bench/render-compare.sh BEFORE_REV [LEVEL] [FRAMES] [OUT_DIR]
# Builds BEFORE_REV (which must have the bench-render command) in a scratch worktree, runs the bench of
# both builds twice, alternating, then this tree once without edge smoothing and the bare-window memory
# yardstick, then takes the same screenshots with both and writes a contact sheet (before left, after
# right) to OUT_DIR/contact.png. Needs xvfb-run and ImageMagick's montage.
set -euo pipefail
cd "$(dirname "$0")/.."
before_rev=${1:?usage: bench/render-compare.sh BEFORE_REV [LEVEL] [FRAMES] [OUT_DIR]}
level=${2:-Scene Data 9}
frames=${3:-600}
out=${4:-/tmp/render-compare}
mkdir -p "$out"
scratch=$(mktemp -d /tmp/render-before-XXXXXX)
trap 'git worktree remove --force "$scratch" >/dev/null 2>&1 || true' EXIT
git worktree add --detach "$scratch" "$before_rev" >/dev/null
dotnet build -c Release "$scratch/src/Desktop" -v q -nologo >/dev/null
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
before="$scratch/src/Desktop/bin/Release/net10.0/AlignmentRunner"
after="src/Desktop/bin/Release/net10.0/AlignmentRunner"
screen=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset")

for round in 1 2; do
  for side in before after; do
    bin=$before; [ "$side" = after ] && bin=$after
    echo "== $side (round $round)"
    "${screen[@]}" "$bin" bench-render "$level" --frames "$frames" 2>/dev/null | grep -v '^info'
  done
done | tee "$out/bench.txt"

# This tree without edge smoothing (the smoothing pass's cost is the difference), and the bare window
# with as many boxes as the game drew, the yardstick for its resident memory.
{
  echo "== after, edge smoothing off"
  "${screen[@]}" "$after" bench-render "$level" --frames "$frames" --anti-aliasing Off 2>/dev/null | grep -v '^info'
  boxes=$(grep -o 'plain-window [0-9]*' "$out/bench.txt" | tail -1 | cut -d' ' -f2)
  echo "== bare window"
  "${screen[@]}" "$after" bench-render --plain-window "${boxes:-100}" 2>/dev/null
} | tee -a "$out/bench.txt"

# Screenshots: the level played by the angel pilot at fixed 1/60 s frames, and two galleries.
shot() { # side bin name args...
  local side=$1 bin=$2 name=$3; shift 3
  local data; data=$(mktemp -d /tmp/render-shot-XXXXXX)
  printf '{\n  "LEVEL": %s,\n  "SceneIndex": %s\n}\n' "$((SCENE_INDEX + 1))" "$SCENE_INDEX" > "$data/prefs.json"
  "${screen[@]}" "$bin" --data-dir "$data" --window-size 1280x720 --fixed-step --screenshot "$out/$name-$side.png" "$@" >/dev/null 2>&1 || true
  rm -rf "$data"
}
# Where the shots' level stands in the level list, from 0 ("Scene Data 9" is the twelfth).
SCENE_INDEX=${SCENE_INDEX:-11}
names=()
for f in 420 700 1000; do
  for side in before after; do
    bin=$before; [ "$side" = after ] && bin=$after
    shot "$side" "$bin" "level-$f" --autoplay-policy angel --frames "$f" &
  done
  wait
  names+=("level-$f")
done
for scene in ContentGallery "Fog Gallery"; do
  tag=${scene// /-}
  for side in before after; do
    bin=$before; [ "$side" = after ] && bin=$after
    shot "$side" "$bin" "$tag" --scene "$scene" --frames 30 &
  done
  wait
  names+=("$tag")
done
files=()
for n in "${names[@]}"; do files+=("$out/$n-before.png" "$out/$n-after.png"); done
montage "${files[@]}" -font DejaVu-Sans -tile 2x -geometry 640x360+4+4 -title "before | after" "$out/contact.png"
echo "contact sheet: $out/contact.png"
