#!/usr/bin/env bash
# Release archives: tools/release/build.sh [VERSION]
# Publishes the game self-contained (no .NET needed on the player's machine) for each platform and
# packs it as out/release/AlignmentRunner-VERSION-PLATFORM.tar.gz (Linux) or .zip (Windows, macOS).
# VERSION defaults to the one in src/Desktop/Desktop.csproj. RIDS="linux-x64" builds fewer platforms;
# OUT=DIR writes the archives elsewhere.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
here="$root/tools/release"
project="$root/src/Desktop/Desktop.csproj"

version=${1:-$(dotnet msbuild "$project" -getProperty:Version)}
# The version names files and goes into the build: digits and dots, with an optional -label.
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "error: version '$version' is not like 1.2.3 or 1.2.3-rc.1" >&2
  exit 2
fi
read -r -a rids <<< "${RIDS:-linux-x64 win-x64 osx-arm64}"
out=${OUT:-$root/out/release}
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if git -C "$root" rev-parse --git-dir >/dev/null 2>&1; then
  commit=$(git -C "$root" rev-parse HEAD)
  [ -z "$(git -C "$root" status --porcelain)" ] || echo "warning: the tree has uncommitted changes; the build names commit $commit" >&2
else
  echo "warning: no git data here; the build names no commit" >&2
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Trimming drops the parts of the .NET libraries the game never reaches (about 85 MB down to 30 MB).
# Partial mode trims only the framework: the game's own assemblies stay whole, because the engine's hook
# table, the editor's field lists and the JSON files reach their types by reflection. The trim analysers
# are off since they report exactly that reflection, and JSON keeps its reflection-based reading.
flags=(-c Release --self-contained -p:Version="$version" -p:PublishTrimmed=true -p:TrimMode=partial
  -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true -p:JsonSerializerIsReflectionEnabledByDefault=true)
# publish RID DIR: the build's output is shown only when it fails.
publish() {
  dotnet publish "$project" "${flags[@]}" -r "$1" -o "$2" >"$work/$1.log" || { cat "$work/$1.log"; exit 1; }
}

for rid in "${rids[@]}"; do
  name="AlignmentRunner-$version-$rid"
  stage="$work/$name"
  case "$rid" in
    linux-x64)
      publish "$rid" "$stage"
      install -m 644 "$here/AlignmentRunner.desktop" "$stage/AlignmentRunner.desktop"
      install -m 755 "$here/install-desktop-entry.sh" "$stage/install-desktop-entry.sh"
      install -m 644 "$root/assets/icon/icon-256.png" "$stage/AlignmentRunner.png"
      sed "s/@VERSION@/$version/g" "$here/README.txt" >"$stage/README.txt"
      archive="$out/$name.tar.gz"
      tar -C "$work" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
      ;;
    win-x64)
      publish "$rid" "$stage"
      sed "s/@VERSION@/$version/g; s/\$/\r/" "$here/README.txt" >"$stage/README.txt"
      archive="$out/$name.zip"
      rm -f "$archive"
      (cd "$work" && zip -qrX "$archive" "$name")
      ;;
    osx-arm64)
      # A bundle: the program and its data in Contents/MacOS, the icon in Contents/Resources.
      app="$stage/AlignmentRunner.app"
      mkdir -p "$app/Contents/Resources"
      publish "$rid" "$app/Contents/MacOS"
      sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$app/Contents/Info.plist"
      install -m 644 "$root/assets/icon/AlignmentRunner.icns" "$app/Contents/Resources/AlignmentRunner.icns"
      sed "s/@VERSION@/$version/g" "$here/README.txt" >"$stage/README.txt"
      archive="$out/$name.zip"
      rm -f "$archive"
      (cd "$work" && zip -qrX "$archive" "$name")
      ;;
    *)
      echo "error: no release recipe for '$rid' (linux-x64, win-x64, osx-arm64)" >&2
      exit 2
      ;;
  esac
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
