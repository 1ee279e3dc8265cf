#!/usr/bin/env bash
# Builds the archives a player downloads, unpacks and plays: self-contained (the .NET runtime, SDL,
# OpenAL and SQLite come along), ReadyToRun, and trimmed of the runtime parts the game never calls.
# Works from a clean checkout; needs the .NET SDK, and zip for the Windows and macOS archives.
#
#   ./release.sh                      every platform: linux, windows, macos
#   ./release.sh linux windows        only those
#   ./release.sh --out DIR linux      archives into DIR (default out/release)
#
# Archives are named Nubrio-<version>-<platform>.<ext> after the one version in Directory.Build.props.
# Each unpacks into a folder of the same name, holding the game, README.txt and the licences.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out=out/release
targets=()
while [ $# -gt 0 ]; do
  case $1 in
    --out) [ $# -ge 2 ] || { echo "release.sh: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
    linux|windows|macos) targets+=("$1"); shift ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release.sh: unknown argument '$1' (linux, windows, macos, --out DIR)" >&2; exit 2 ;;
  esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux windows macos)
for t in "${targets[@]}"; do
  if [ "$t" != linux ] && ! command -v zip >/dev/null; then
    echo "release.sh: the $t archive is a zip file, and zip is not installed (apt-get install zip)" >&2
    exit 1
  fi
done

version=$(dotnet msbuild desktop/Nubrio.Desktop.csproj -getProperty:Version)
# The release date and the archives' file times: the last commit's, so that a rebuild of the same
# commit gives the same archive contents.
if stamp=$(git log -1 --format=%ct 2>/dev/null) && [ -n "$stamp" ]; then :; else stamp=$(date +%s); fi
release_date=$(date -u -d "@$stamp" +%F)
if [ -n "$(git status --porcelain 2>/dev/null)" ]; then
  echo "release.sh: note: the checkout has uncommitted changes; the archives hold them too." >&2
fi

mkdir -p "$out"
out=$(cd "$out" && pwd)
# Intermediate files of release builds stay apart from the everyday build's bin/ and obj/.
artifacts=$PWD/out/release-build
stage_root=$(mktemp -d)
trap 'rm -rf "$stage_root"' EXIT

# publish RID FOLDER: the self-contained, ReadyToRun, trimmed game into FOLDER.
publish() {
  echo "release.sh: publishing $1 …"
  dotnet publish desktop/Nubrio.Desktop.csproj -c Release -r "$1" --self-contained \
    --artifacts-path "$artifacts" -o "$2" -nologo -v quiet -clp:ErrorsOnly
}

# licences RID FOLDER PUBLISHED: the font's, the libraries' and the .NET runtime's licences into
# FOLDER; PUBLISHED is the publish output, whose deps.json names the runtime pack it came from.
licences() {
  local rid=$1 dest=$2 published=$3 packs runtime
  mkdir -p "$dest"
  cp packaging/licenses/*.txt "$dest/"
  cp game/Assets/Fonts/Quicksand-OFL.txt "$dest/Quicksand-OFL.txt"
  packs=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
  runtime=$(grep -o "\"runtimepack.Microsoft.NETCore.App.Runtime.$rid/[^\"]*\"" "$published/Nubrio.deps.json" | head -1 | tr -d '"' | cut -d/ -f2)
  local pack="$packs/microsoft.netcore.app.runtime.$rid/$runtime"
  if [ -z "$runtime" ] || [ ! -f "$pack/LICENSE.TXT" ]; then
    echo "release.sh: cannot find the .NET runtime pack's licence for $rid (looked in $pack)" >&2
    exit 1
  fi
  cp "$pack/LICENSE.TXT" "$dest/dotnet-runtime-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
}

# readme FILE: the players' README with this version.
readme() { sed "s/@VERSION@/$version/" packaging/README.txt > "$1"; }

# Windows readers expect CRLF line ends in the texts a player opens.
to_crlf() { find "$1" -maxdepth 2 -name '*.txt' -type f -exec sed -i 's/\r\{0,1\}$/\r/' {} +; }

# Fixed file times and owners, files in name order: the same commit packs to the same archive.
pack_tar() { tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -czf "$2" "$3"; }
pack_zip() {
  find "$1/$3" -exec touch -h -d "@$stamp" {} +
  rm -f "$2"
  (cd "$1" && find "$3" -print | LC_ALL=C sort | zip -q -X -y "$2" -@)
}

build_linux() {
  local name="Nubrio-$version-linux-x64"
  local stage="$stage_root/$name"
  publish linux-x64 "$stage"
  licences linux-x64 "$stage/licenses" "$stage"
  readme "$stage/README.txt"
  install -m 755 packaging/linux/add-to-menu.sh "$stage/add-to-menu.sh"
  install -D -m 644 packaging/linux/com.oakrill.nubrio.desktop "$stage/share/applications/com.oakrill.nubrio.desktop"
  mkdir -p "$stage/share/metainfo"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" packaging/linux/com.oakrill.nubrio.metainfo.xml \
    > "$stage/share/metainfo/com.oakrill.nubrio.metainfo.xml"
  mkdir -p "$stage/share/icons"
  cp -r packaging/icons/hicolor "$stage/share/icons/"
  if command -v desktop-file-validate >/dev/null; then
    desktop-file-validate "$stage/share/applications/com.oakrill.nubrio.desktop"
  else
    echo "release.sh: desktop-file-validate is not installed; the menu entry was not checked" >&2
  fi
  if command -v appstreamcli >/dev/null; then
    appstreamcli validate --no-net --pedantic "$stage/share/metainfo/com.oakrill.nubrio.metainfo.xml" >/dev/null
  else
    echo "release.sh: appstreamcli is not installed; the metainfo file was not checked" >&2
  fi
  chmod -R u+rwX,go+rX,go-w "$stage"
  pack_tar "$stage_root" "$out/$name.tar.gz" "$name"
  report "$out/$name.tar.gz" "$stage"
}

build_windows() {
  local name="Nubrio-$version-windows-x64"
  local stage="$stage_root/$name"
  publish win-x64 "$stage"
  licences win-x64 "$stage/licenses" "$stage"
  readme "$stage/README.txt"
  to_crlf "$stage"
  pack_zip "$stage_root" "$out/$name.zip" "$name"
  report "$out/$name.zip" "$stage"
}

build_macos() {
  local name="Nubrio-$version-macos-arm64"
  local stage="$stage_root/$name"
  local app="$stage/Nubrio.app/Contents"
  publish osx-arm64 "$app/MacOS"
  install -D -m 644 packaging/icons/Nubrio.icns "$app/Resources/Nubrio.icns"
  sed -e "s/@VERSION@/$version/g" -e "s/@NAME@/${version%.*}/g" -e "s/@CODE@/${version##*.}/g" \
    packaging/macos/Info.plist > "$app/Info.plist"
  licences osx-arm64 "$stage/licenses" "$app/MacOS"
  readme "$stage/README.txt"
  pack_zip "$stage_root" "$out/$name.zip" "$name"
  report "$out/$name.zip" "$stage"
}

# report ARCHIVE FOLDER: one line with the archive's size and what it unpacks to.
report() {
  local packed unpacked
  packed=$(stat -c %s "$1")
  unpacked=$(du -sb "$2" | cut -f1)
  awk -v name="$(basename "$1")" -v p="$packed" -v u="$unpacked" \
    'BEGIN { printf "release.sh: %s  %.1f MB, unpacks to %.1f MB\n", name, p / 1e6, u / 1e6 }'
}

for t in "${targets[@]}"; do "build_$t"; done
