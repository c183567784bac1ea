#!/usr/bin/env bash
# One picture of every level file at a moment of its own, played in a window by the pilot for one side,
# then a contact sheet of them all:
#
#   tools/campaign/contact-sheet.sh OUT_DIR [angel|devil|lane]
#
# Each level plays alone ("play --level NAME --window --shots"), three at a time under virtual
# screens; the second of play of each picture is in moments below. Writes OUT_DIR/NN NAME.png and
# OUT_DIR/levels.png. Needs xvfb-run and ImageMagick's montage.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mkdir -p "${1:?usage: contact-sheet.sh OUT_DIR [POLICY]}" && cd "$1" && pwd)"
policy="${2:-angel}"
bin="$(mktemp -d)"
trap 'rm -rf "$bin"' EXIT
dotnet build "$repo/src/Desktop" -c Release -o "$bin" -nologo -v q >/dev/null

# level file|seconds of play at the picture
moments=(
  "Scene Data 1|6" "Scene Data 2|6.5" "Scene Data 3|8" "Scene Data 4|6.5" "Scene Data video4|5"
  "Scene Data Move1|13" "Scene Data Move2|8" "Scene Data 5|7" "Scene Data 7|29" "Scene Data video5|5"
  "Scene Data video2|9" "Scene Data 9|6.5" "Scene Data Move3|4" "Scene Data 6|36" "Scene Data 11|30"
  "Scene Data Move4|13" "Scene Data 12|14" "Scene Data 13|6" "Scene Data 14|39" "Scene Data 15|16"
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
export -f shoot
export bin out policy
printf '%s\n' "${moments[@]}" | xargs -P 3 -I{} bash -c 'shoot "$@"' _ {}

mapfile -t pictures < <(ls "$out"/[0-9][0-9]\ *.png | sort)
args=()
for p in "${pictures[@]}"; do args+=(-label "$(basename "$p" .png)" "$p"); done
montage "${args[@]}" -tile 5x -geometry 384x216+4+4 -font DejaVu-Sans -pointsize 14 "$out/levels.png"
echo "wrote $out/levels.png"
