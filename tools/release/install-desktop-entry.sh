#!/bin/sh
# Adds AlignmentRunner to the desktop's application menu, for this user only: the entry goes to
# $XDG_DATA_HOME/applications (~/.local/share/applications) and the icon to the icon theme there.
# Run it again after moving this folder; --remove takes both away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/alignmentrunner.desktop"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for s in $sizes; do rm -f "$data/icons/hicolor/${s}x${s}/apps/alignmentrunner.png"; done
  echo "removed $entry and its icons"
  exit 0
fi

case "$here" in
  *[\"\`\$\\]*) echo "error: the folder's path ($here) has a character a desktop entry cannot hold (\" \` \$ \\); move the folder" >&2; exit 1 ;;
esac
[ -x "$here/AlignmentRunner" ] || { echo "error: $here/AlignmentRunner is missing; run this script from the unpacked game folder" >&2; exit 1; }

mkdir -p "$data/applications"
for s in $sizes; do
  mkdir -p "$data/icons/hicolor/${s}x${s}/apps"
  cp "$here/assets/icon/icon-$s.png" "$data/icons/hicolor/${s}x${s}/apps/alignmentrunner.png"
done
# The entry names the program by its full path, quoted (a % in a path is written %%; & and | are
# escaped for the sed below).
exec_path=$(printf '%s' "$here/AlignmentRunner" | sed 's/%/%%/g; s/[&|]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|; s|^Icon=.*|Icon=alignmentrunner|" "$here/AlignmentRunner.desktop" >"$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "added $entry"
