#!/usr/bin/env bash
# Frame cost of edge smoothing: plays the same repeatable moment (a level run by the pilot, 1/60 s a
# frame) with anti-aliasing Off and Smooth, alternating, ROUNDS times each, and prints the mean frame
# time of every run and the ratio of the medians. Alternating keeps a busy machine's drift out of the ratio.
#   tools/moments/measure-aa.sh [ROUNDS] [FRAMES]
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
rounds="${1:-3}"
frames="${2:-900}"
bin="$(mktemp -d)"
trap 'rm -rf "$bin"' EXIT
dotnet build "$repo/src/Desktop" -c Release -o "$bin" -nologo -v q >/dev/null
declare -A times
for r in $(seq "$rounds"); do
  for mode in Off Smooth Multisample; do
    data="$(mktemp -d)"
    line="$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$bin/AlignmentRunner.dll" --data-dir "$data" --fixed-step \
      --autoplay-policy angel --frames "$frames" --anti-aliasing "$mode" 2>&1 | grep 'frame times' || true)"
    rm -rf "$data"
    ms="$(sed -E 's/.*mean ([0-9.]+) ms.*/\1/' <<<"$line")"
    echo "$mode round $r: $line"
    times[$mode]+="$ms "
  done
done
median() { tr ' ' '\n' <<<"$1" | grep -v '^$' | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
off="$(median "${times[Off]}")"; smooth="$(median "${times[Smooth]}")"; multi="$(median "${times[Multisample]}")"
echo "median frame: off ${off} ms, smooth ${smooth} ms, multisample ${multi} ms"
awk -v a="$smooth" -v b="$off" -v c="$multi" 'BEGIN { printf "smooth / off = %.2f, multisample / off = %.2f\n", a / b, c / b }'
