#!/usr/bin/env bash
# CI: the release archives as a player gets them. Builds all three, unpacks the Linux one into a fresh
# folder and runs it from another working folder with a scratch home (so the default XDG folders are
# used): --version, level check through a symlink, two levels played, and a windowed run started from
# the installed desktop entry, with a screenshot. The Windows and macOS archives are checked for their
# program, native raylib and data. Fails on the first thing that is not as a player would find it.
# RELEASE_CHECK_SHOT=FILE keeps the screenshot; RELEASE_CHECK_DISPLAY is the first virtual screen number tried.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
display=${RELEASE_CHECK_DISPLAY:-130}

missing=()
command -v zip >/dev/null 2>&1 || missing+=(zip)
command -v unzip >/dev/null 2>&1 || missing+=(unzip)
if [ ${#missing[@]} -gt 0 ]; then
  DEBIAN_FRONTEND=noninteractive apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
fail() { echo "release check FAILED: $*" >&2; exit 1; }

version=$(dotnet msbuild "$root/src/Desktop/Desktop.csproj" -getProperty:Version)
start=$(date +%s)
OUT="$tmp/archives" "$root/tools/release/build.sh" "$version"
echo "release: three archives built in $(( $(date +%s) - start )) s"

# Linux: unpacked where nothing else is, run from an empty folder with a home of its own.
mkdir -p "$tmp/unpacked" "$tmp/elsewhere" "$tmp/home" "$tmp/bin"
tar -xzf "$tmp/archives/AlignmentRunner-$version-linux-x64.tar.gz" -C "$tmp/unpacked"
game="$tmp/unpacked/AlignmentRunner-$version-linux-x64"
for f in AlignmentRunner libraylib.so README.txt AlignmentRunner.desktop AlignmentRunner.png install-desktop-entry.sh \
         "assets/Merrow Project Folder/Resources/ConfigFolder/Scene Data 1.json" assets/icon/icon-256.png; do
  [ -e "$game/$f" ] || fail "linux-x64 archive has no $f"
done
touch "$tmp/before"
sleep 1
cd "$tmp/elsewhere"
run_env=(env -u XDG_DATA_HOME -u XDG_CONFIG_HOME -u XDG_PICTURES_DIR -u ALIGNMENTRUNNER_DATA_DIR -u ALIGNMENTRUNNER_CONFIG_DIR HOME="$tmp/home")

said=$("${run_env[@]}" "$game/AlignmentRunner" --version)
echo "$said"
commit=$(git -C "$root" rev-parse HEAD 2>/dev/null || echo unknown)
[ "$said" = "AlignmentRunner $version (commit $commit)" ] || fail "--version said '$said', not version $version and commit $commit"

ln -s "$game/AlignmentRunner" "$tmp/bin/alignmentrunner"
"${run_env[@]}" "$tmp/bin/alignmentrunner" level check "$game/assets/Merrow Project Folder/Resources/ConfigFolder/Scene Data 1.json"
"${run_env[@]}" "$game/AlignmentRunner" play --levels 1-2 --policy angel

# The desktop entry, as a menu would start it: its Exec line, from the home folder.
"${run_env[@]}" "$game/install-desktop-entry.sh"
entry="$tmp/home/.local/share/applications/alignmentrunner.desktop"
exec_line=$(sed -n 's/^Exec=//p' "$entry")
eval "set -- $exec_line"
[ "$1" = "$game/AlignmentRunner" ] || fail "the desktop entry starts '$1', not the unpacked game"
[ -f "$tmp/home/.local/share/icons/hicolor/256x256/apps/alignmentrunner.png" ] || fail "the desktop entry's icon was not installed"
cd "$tmp/home"
shot="$tmp/shot.png"
"${run_env[@]}" xvfb-run -a -n "$display" -s "-screen 0 1280x720x24 -noreset" \
  sh -c '"$@" --frames 300 --autoplay --screenshot "'"$shot"'" && "$@" --edit "Scene Data 1" --frames 30' sh "$@"
[ "$(head -c 4 "$shot" | tail -c 3)" = "PNG" ] && [ "$(stat -c %s "$shot")" -gt 50000 ] || fail "no screenshot of the windowed run"
echo "release: windowed run from the desktop entry saved a screenshot ($(stat -c %s "$shot") bytes)"
[ -z "${RELEASE_CHECK_SHOT:-}" ] || cp "$shot" "$RELEASE_CHECK_SHOT"

# What the runs wrote: the player's folders only, never the game's folder or the working folders.
for f in .local/share/AlignmentRunner/prefs.json .local/share/AlignmentRunner/game.log .config/AlignmentRunner/settings.json; do
  [ -f "$tmp/home/$f" ] || fail "the game did not write ~/$f"
done
changed=$(find "$game" -newer "$tmp/before")
[ -z "$changed" ] || fail "the game wrote into its own folder: $changed"
[ -z "$(ls -A "$tmp/elsewhere")" ] || fail "the game wrote into the working folder: $(ls -A "$tmp/elsewhere")"

# Windows and macOS: the files each needs are in the archive.
check_zip() {
  local archive="$1"; shift
  local listing; listing=$(unzip -Z1 "$archive")
  for f in "$@"; do grep -qxF "$f" <<<"$listing" || fail "$(basename "$archive") has no $f"; done
}
win="AlignmentRunner-$version-win-x64"
check_zip "$tmp/archives/$win.zip" "$win/AlignmentRunner.exe" "$win/raylib.dll" "$win/coreclr.dll" "$win/README.txt" \
  "$win/assets/Merrow Project Folder/Resources/ConfigFolder/Scene Data 1.json" "$win/assets/icon/icon-256.png"
mac="AlignmentRunner-$version-osx-arm64/AlignmentRunner.app/Contents"
check_zip "$tmp/archives/AlignmentRunner-$version-osx-arm64.zip" "$mac/Info.plist" "$mac/MacOS/AlignmentRunner" \
  "$mac/MacOS/libraylib.dylib" "$mac/MacOS/libcoreclr.dylib" "$mac/Resources/AlignmentRunner.icns" \
  "$mac/MacOS/assets/Merrow Project Folder/Resources/ConfigFolder/Scene Data 1.json"
mode=$(zipinfo "$tmp/archives/AlignmentRunner-$version-osx-arm64.zip" "$mac/MacOS/AlignmentRunner")
[[ "$mode" == -rwx* ]] || fail "the macOS program is not executable in its archive"
# The native code is for the platform's processor: 64-bit Mach-O for arm64, PE for x86-64.
mkdir -p "$tmp/native"
unzip -q "$tmp/archives/AlignmentRunner-$version-osx-arm64.zip" "$mac/MacOS/AlignmentRunner" "$mac/MacOS/libraylib.dylib" -d "$tmp/native"
unzip -q "$tmp/archives/$win.zip" "$win/AlignmentRunner.exe" "$win/raylib.dll" -d "$tmp/native"
bytes() { od -An -tx1 -j"$2" -N"$3" "$tmp/native/$1" | tr -d ' \n'; }
for f in "$mac/MacOS/AlignmentRunner" "$mac/MacOS/libraylib.dylib"; do
  [ "$(bytes "$f" 0 8)" = cffaedfe0c000001 ] || fail "$f is not arm64 code"
done
for f in "$win/AlignmentRunner.exe" "$win/raylib.dll"; do
  [ "$(bytes "$f" "$(od -An -tu4 -j60 -N4 "$tmp/native/$f" | tr -d ' ')" 6)" = 504500006486 ] || fail "$f is not x86-64 Windows code"
done
ls -l "$tmp/archives" | awk 'NR > 1 { print "release: " $9 " " $5 " bytes" }'
echo "release check: passed"
