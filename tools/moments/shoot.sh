#!/usr/bin/env bash
# Plays the game's looks-and-feel moments in a window and writes one picture a moment, then contact
# sheets that set each moment of one build beside the same moment of another.
#
#   tools/moments/shoot.sh OUT_DIR [BEFORE_REV]
#
# Builds the working tree (and BEFORE_REV, if given, in a temporary worktree), plays every moment of
# moments.txt under a virtual screen and writes OUT_DIR/after/NAME.png (OUT_DIR/before/NAME.png),
# then OUT_DIR/sheet-GROUP.png per group of moments. Builds that know --fixed-step play each frame as
# 1/60 s, so a frame count is a moment of play; older builds follow the clock and land near it.
# Needs xvfb-run and ImageMagick's montage. Runs three moments at a time (MOMENT_JOBS); MOMENT_ONLY=REGEX
# plays only the moments whose name matches (the sheets then show what is in the folders).
# MOMENTS=FILE plays another list of this folder (art.txt: the finished-art moments). MOMENT_DISPLAYS="N M"
# plays on those fixed X display numbers instead of any free one, one moment at a time on each.
# A build without --open-menu gets its menu opened with the Escape key (xdotool), then the screen saved.
# Every picture of a "stairs" moment is searched for pure (0,255,0) and (255,0,0) pixels.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
list="$here/${MOMENTS:-moments.txt}"
out="$(mkdir -p "${1:?usage: shoot.sh OUT_DIR [BEFORE_REV]}" && cd "$1" && pwd)"
before="${2:-}"
jobs="${MOMENT_JOBS:-3}"

build() { # $1 source tree, $2 output folder
  dotnet build "$1/src/Desktop" -c Debug -o "$2" -nologo -v q >/dev/null
}

shoot() { # $1 dll folder, $2 picture folder, $3 moment line
  local bin="$1" pics="$2" name screen frames args data
  IFS='|' read -r name screen frames args <<<"$3"
  data="$(mktemp -d)"
  # A moment may start at a later level: "level=N" writes the saved position first.
  if [[ "$args" =~ level=([0-9]+) ]]; then
    local n="${BASH_REMATCH[1]}"
    printf '{"LEVEL":%d,"SceneIndex":%d}' "$n" "$((n - 1))" >"$data/prefs.json"
    args="${args/level=$n/}"
  fi
  local extra=()
  if [ "$(supports "$bin" --fixed-step)" = yes ]; then extra+=(--fixed-step); fi
  if [[ "$args" == *--window-size* ]] && [ "$(supports "$bin" --window-size 800x600)" = no ]; then
    args="$(sed -E 's/--window-size [0-9]+x[0-9]+//' <<<"$args")"
  fi
  local opts=()
  eval "opts=($args)" # options may quote a scene name with spaces
  local display=(-a)
  if [ -n "${4:-}" ]; then display=(-n "$4"); fi
  if [[ "$args" == *--open-menu* ]] && [ "$(supports "$bin" --open-menu)" = no ]; then
    menu_by_key "$bin" "$pics/$name" "$screen" "$data" "${display[@]}"
  else
    xvfb-run "${display[@]}" -s "-screen 0 ${screen}x24 -noreset" dotnet "$bin/AlignmentRunner.dll" --data-dir "$data" \
      --frames "$frames" --screenshot "$pics/$name.png" "${extra[@]}" "${opts[@]}" >"$pics/$name.log" 2>&1 || true
  fi
  rm -rf "$data"
}

menu_by_key() { # $1 dll folder, $2 picture path without .png, $3 screen, $4 data folder, then xvfb-run's display options
  local bin="$1" pic="$2" screen="$3" data="$4"
  shift 4
  xvfb-run "$@" -s "-screen 0 ${screen}x24 -noreset" bash -c '
    dotnet "$0/AlignmentRunner.dll" --data-dir "$1" --window-size "$2" & game=$!
    # The start scene waits three seconds before it loads the level: press as soon as the window shows.
    xdotool search --sync --name . windowfocus --sync; sleep 1.5
    # Held for a few frames: a press and release between two frames would go unseen.
    xdotool keydown Escape; sleep 0.2; xdotool keyup Escape; sleep 1
    import -window root "$3.png"; kill "$game"; wait "$game" 2>/dev/null' "$bin" "$data" "$screen" "$pic" >"$pic.log" 2>&1 || true
}

supports() { # does this build accept an option? (unknown options exit with code 2)
  if dotnet "$1/AlignmentRunner.dll" "${@:2}" --headless --frames 1 --data-dir "$(mktemp -d)" >/dev/null 2>&1; then echo yes; else echo no; fi
}

play_all() { # $1 dll folder, $2 picture folder
  mkdir -p "$2"
  export -f shoot supports menu_by_key
  local lines
  mapfile -t lines < <(grep -v '^\s*#' "$list" | grep -v '^\s*$' | cut -d'|' -f2- | grep -E "^(${MOMENT_ONLY:-.*})\|")
  if [ -z "${MOMENT_DISPLAYS:-}" ]; then
    printf '%s\n' "${lines[@]}" | xargs -d '\n' -P "$jobs" -I{} bash -c 'shoot "$0" "$1" "$2"' "$1" "$2" {}
    return
  fi
  # One queue a display: its moments one after another, the queues side by side.
  local displays=($MOMENT_DISPLAYS) k i
  for k in "${!displays[@]}"; do
    (for ((i = k; i < ${#lines[@]}; i += ${#displays[@]})); do shoot "$1" "$2" "${lines[$i]}" "${displays[$k]}"; done) &
  done
  wait
}

pure_colours() { # pure green and red pixels in the pictures of the stairs moments
  local side name pic
  for side in ${before:+before} after; do
    while IFS='|' read -r _ name _; do
      [[ "$name" == stairs* ]] || continue
      pic="$out/$side/$name.png"
      [ -f "$pic" ] || continue
      echo "$side/$name: $(convert "$pic" -fill black +opaque '#00FF00' -fill white -opaque '#00FF00' -format '%[fx:int(mean*w*h+0.5)]' info:) pure green," \
        "$(convert "$pic" -fill black +opaque '#FF0000' -fill white -opaque '#FF0000' -format '%[fx:int(mean*w*h+0.5)]' info:) pure red pixels"
    done < <(grep -v '^\s*#' "$list" | grep -v '^\s*$')
  done | tee "$out/pure-colours.txt"
}

work="$(mktemp -d)"
trap 'rm -rf "$work"; if [ -n "$before" ]; then git -C "$repo" worktree remove --force "$work/src" 2>/dev/null || true; fi' EXIT
# MOMENT_KEEP_AFTER=1 keeps the pictures of an earlier run of this tree and plays only BEFORE_REV.
if [ "${MOMENT_KEEP_AFTER:-}" != 1 ] || [ ! -d "$out/after" ]; then
  build "$repo" "$work/after-bin"
  play_all "$work/after-bin" "$out/after"
fi
if [ -n "$before" ]; then
  git -C "$repo" worktree add --detach "$work/src" "$before" >/dev/null
  build "$work/src" "$work/before-bin"
  play_all "$work/before-bin" "$out/before"
fi

# One sheet a group: before and after side by side, one row a moment.
font="$(fc-match -f '%{file}' 'DejaVu Sans')"
for group in $(grep -v '^\s*#' "$list" | grep -v '^\s*$' | cut -d'|' -f1 | sort -u); do
  pics=()
  while IFS='|' read -r g name _; do
    [ "$g" = "$group" ] || continue
    for side in ${before:+before} after; do
      # A moment the build cannot play (an option it does not know) gets a plain card.
      [ -f "$out/$side/$name.png" ] || convert -size 640x360 xc:'#333' -font "$font" -fill white -pointsize 22 -gravity center \
        -annotate 0 "no picture: see $side/$name.log" "$out/$side/$name.png"
      pics+=(-label "$side: $name" "$out/$side/$name.png")
    done
  done < <(grep -v '^\s*#' "$list" | grep -v '^\s*$')
  montage "${pics[@]}" -tile "$([ -n "$before" ] && echo 2 || echo 1)x" -geometry 640x360+6+6 -font "$font" -pointsize 18 "$out/sheet-$group.png"
done
pure_colours
echo "pictures in $out/after${before:+ and $out/before}; sheets: $(ls "$out"/sheet-*.png | xargs -n1 basename | tr '\n' ' ')"
