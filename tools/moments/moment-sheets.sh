#!/usr/bin/env bash
# Plays the moments of the camera, head meter and falling work in a window and writes before/after
# contact sheets: each moment is the level scene opened on an entry of the level list (as saved progress
# would open it), played by the built-in pilot at fixed 1/60 s frames (its first touch comes at frame 30),
# and saved at a fixed frame, so the same moment is caught in both builds whatever the boot does.
#
#   tools/moments/moment-sheets.sh BEFORE_REF [AFTER_REF] [OUT_DIR] [ITEMS]
#
# Each ref is checked out into a temporary worktree and built there; AFTER_REF defaults to HEAD, OUT_DIR
# to moment-sheets/ in the current folder, ITEMS to "camera meter fall". Needs xvfb-run and ImageMagick.
set -euo pipefail

before=${1:?usage: $0 BEFORE_REF [AFTER_REF] [OUT_DIR]}
after=${2:-HEAD}
out=$(realpath -m "${3:-moment-sheets}")
items=${4:-camera meter fall}
repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
work=$(mktemp -d)
cleanup() {
  for t in "$work"/tree-*; do git -C "$repo" worktree remove --force "$t" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 1' INT TERM
mkdir -p "$out"

# name | list entry (0-based) | pilot | frame | what it shows
moments=(
  "camera-1|0|lane|36|level 1, 0.1 s after the first touch: the view leaves the start view"
  "camera-2|0|lane|48|level 1, 0.3 s after the first touch"
  "camera-3|0|lane|63|level 1, 0.55 s after the first touch: the running view"
  "camera-4|0|lane|919|level 1, the drop from the white platform to the lower road"
  "camera-5|0|lane|937|level 1, just before landing on the lower road"
  "meter-1|0|lane|91|level 1, the first door pair ahead"
  "meter-2|0|lane|121|level 1, the first door pair close"
  "meter-3|0|angel|1041|level 1 played for the angel side: a full angel bar"
  "meter-4|18|lane|371|level 19, a door pair on the road below a drop"
  "fall-1|5|devil|491|level 6 played for the devil side: the clouds give way"
  "fall-2|5|devil|631|level 6, the fall ends in the water"
  "fall-3|5|devil|665|level 6, the fail panel"
  "fall-4|8|devil|790|level 9 played for the devil side: the fall ends in the water"
  "fall-5|8|devil|817|level 9, the fail panel"
)

build() {
  local ref=$1 tree="$work/tree-$1"
  git -C "$repo" worktree add --detach "$tree" "$ref" >/dev/null 2>&1
  dotnet build "$tree/src/Desktop" -nologo -v q >/dev/null
  echo "$tree/src/Desktop/bin/Debug/net10.0/AlignmentRunner.dll"
}

shoot() {
  local dll=$1 side=$2 name=$3 entry=$4 policy=$5 frame=$6
  local data="$work/data-$side-$name"
  mkdir -p "$data"
  printf '{ "LEVEL": %d, "SceneIndex": %d }\n' $((entry + 1)) "$entry" > "$data/prefs.json"
  xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet "$dll" --scene "Player Game Scene 1" --autoplay-policy "$policy" --fixed-step \
    --window-size 1280x720 --data-dir "$data" --frames "$frame" --screenshot "$out/$side/$name.png" >/dev/null 2>&1 \
    || echo "warning: $side $name did not finish" >&2
}

for side in before after; do
  ref=$before
  [ "$side" = after ] && ref=$after
  echo "building $side ($ref)"
  dll=$(build "$(git -C "$repo" rev-parse --short "$ref")")
  mkdir -p "$out/$side"
  running=0
  for m in "${moments[@]}"; do
    IFS='|' read -r name entry policy frame what <<< "$m"
    [[ " $items " == *" ${name%%-*} "* ]] || continue
    shoot "$dll" "$side" "$name" "$entry" "$policy" "$frame" &
    running=$((running + 1))
    if [ $running -ge 4 ]; then wait -n; running=$((running - 1)); fi
  done
  wait
done

# One sheet per item: each moment as a row, before on the left, after on the right.
for item in $items; do
  args=()
  for m in "${moments[@]}"; do
    IFS='|' read -r name entry policy frame what <<< "$m"
    [ "${name%%-*}" = "$item" ] || continue
    args+=(-label "before: $what" "$out/before/$name.png" -label "after: $what" "$out/after/$name.png")
  done
  montage "${args[@]}" -tile 2x -geometry 640x360+6+6 -font DejaVu-Sans -pointsize 16 "$out/$item-sheet.png"
  echo "wrote $out/$item-sheet.png"
done
