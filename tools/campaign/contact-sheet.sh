#!/usr/bin/env bash
# Two pictures of every level file, side by side: the whole track from high above (the level viewer)
# and a moment of its own, played in a window by the pilot for one side; then a contact sheet of them all:
#
#   tools/campaign/contact-sheet.sh OUT_DIR [angel|devil|lane]
#
# Each level plays alone ("play --level NAME --window --shots"), three at a time under virtual
# screens; the second of play of each moment is in moments below, chosen for what that level alone
# has. Writes OUT_DIR/NN NAME.png (the moment), OUT_DIR/above NAME.png and OUT_DIR/levels.png.
# Needs xvfb-run, jq and ImageMagick's montage.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mkdir -p "${1:?usage: contact-sheet.sh OUT_DIR [POLICY]}" && cd "$1" && pwd)"
policy="${2:-angel}"
levels="$repo/assets/Merrow Project Folder/Resources/ConfigFolder"
bin="$(mktemp -d)"
trap 'rm -rf "$bin"' EXIT
dotnet build "$repo/src/Desktop" -c Release -o "$bin" -nologo -v q >/dev/null

# level file|seconds of play at the moment
moments=(
  "Scene Data 1|6" "Scene Data 2|6.5" "Scene Data 3|6" "Scene Data 4|17" "Scene Data video4|20"
  "Scene Data Move1|10" "Scene Data Move2|5.5" "Scene Data 5|7" "Scene Data 7|18" "Scene Data video5|33"
  "Scene Data video2|8" "Scene Data 9|4.5" "Scene Data Move3|12" "Scene Data 6|30" "Scene Data 11|18"
  "Scene Data Move4|30" "Scene Data 12|20" "Scene Data 13|22" "Scene Data 14|33" "Scene Data 15|40"
)

shoot() { # $1 "name|seconds"
  local name="${1%%|*}" at="${1##*|}" data shots
  data="$(mktemp -d)"; shots="$(mktemp -d)"
  xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet "$bin/AlignmentRunner.dll" play --level "$name" --policy "$policy" \
    --tries 1 --window --shots "$shots" --shot-at "$at" --data-dir "$data" >/dev/null 2>&1 || true
  for f in "$shots"/*.png; do [ -e "$f" ] && mv "$f" "$out/"; done
  rm -rf "$data" "$shots"
  echo "shot $name at $at s"
}

# The viewer's camera over the middle of the track's roads, looking straight down from high enough
# to see all of them.
above() { # $1 "name|seconds"
  local name="${1%%|*}" data at
  data="$(mktemp -d)"
  at="$(jq -r '[.roadDatas[].transformData.position] as $p
    | ([$p[].x] | min) as $x0 | ([$p[].x] | max) as $x1 | ([$p[].z] | min) as $z0 | ([$p[].z] | max) as $z1
    | [($x0 + $x1) / 2, ([($z1 - $z0), ($x1 - $x0) * 0.56] | max) * 1.1 + 60, ($z0 + $z1) / 2, 0, 89] | map(tostring) | join(",")' \
    "$levels/$name.json")"
  xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet "$bin/AlignmentRunner.dll" --level "$name" --viewer-at "$at" \
    --frames 20 --screenshot "$out/above $name.png" --data-dir "$data" >/dev/null 2>&1 || true
  rm -rf "$data"
  echo "shot $name from above"
}
export -f shoot above
export bin out policy levels
printf '%s\n' "${moments[@]}" | xargs -P 3 -I{} bash -c 'above "$@"' _ {}
printf '%s\n' "${moments[@]}" | xargs -P 3 -I{} bash -c 'shoot "$@"' _ {}

args=()
for m in "${moments[@]}"; do
  name="${m%%|*}"
  moment="$(ls "$out"/[0-9][0-9]\ "$name".png 2>/dev/null | head -1 || true)"
  args+=(-label "$name from above" "$out/above $name.png")
  if [ -n "$moment" ]; then args+=(-label "$(basename "$moment" .png)" "$moment"); else args+=(-label "$name: no moment" null:); fi
done
montage "${args[@]}" -tile 4x -geometry 384x216+4+4 -font DejaVu-Sans -pointsize 14 "$out/levels.png"
echo "wrote $out/levels.png"
