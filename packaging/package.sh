#!/usr/bin/env bash
# Makes the game's packages for players. Each one is self-contained (it brings its own .NET runtime)
# and compiled ahead (ReadyToRun), with Raylib's native library for its platform and the assets.
#
#   windows      brackenmoor-VERSION-windows-x64.zip: Brackenmoor\brackenmoor.exe (the icon embedded), its DLLs, assets\
#   macos-arm64  brackenmoor-VERSION-macos-arm64.zip: Brackenmoor.app for Apple silicon
#   macos-x64    brackenmoor-VERSION-macos-x64.zip: Brackenmoor.app for Intel Macs
#   linux        brackenmoor-VERSION-linux-x64/ (the folder install.sh --from takes), its .tar.gz,
#                and brackenmoor_VERSION_amd64.deb (the game in /usr/lib/brackenmoor)
#   all          every one of them, published side by side
#
# Each target also leaves its unpacked folder in the output folder (windows-x64/Brackenmoor,
# macos-arm64/Brackenmoor.app, ...), so it can be looked at without unpacking.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/.." && pwd)
project="$repo/src/Brackenmoor.Desktop"

usage() {
  cat <<'USAGE'
usage: packaging/package.sh [--out DIR] TARGET...

  TARGET    windows | macos-arm64 | macos-x64 | linux | all
  --out DIR where the packages go (default: dist/ in the repository)
USAGE
}

say() { echo "package.sh: $*" >&2; }
die() { say "$*"; exit 1; }

out="$repo/dist"
targets=()
while [ "$#" -gt 0 ]; do
  case "$1" in
    --out)
      [ "$#" -ge 2 ] || die "--out needs a folder"
      out=$2
      shift 2
      ;;
    -h | --help)
      usage
      exit 0
      ;;
    windows | macos-arm64 | macos-x64 | linux)
      targets+=("$1")
      shift
      ;;
    all)
      targets+=(windows macos-arm64 macos-x64 linux)
      shift
      ;;
    *)
      usage >&2
      die "unknown target or argument: $1"
      ;;
  esac
done
[ "${#targets[@]}" -gt 0 ] || { usage >&2; die "name at least one target"; }
command -v dotnet >/dev/null || die "packaging needs the .NET SDK (dotnet)"
for target in "${targets[@]}"; do
  case "$target" in
    windows | macos-*) command -v zip >/dev/null || die "the $target package needs zip" ;;
    linux) command -v dpkg-deb >/dev/null || die "the .deb needs dpkg-deb" ;;
  esac
done
mkdir -p -- "$out"
out=$(cd "$out" && pwd)

rid_of() {
  case "$1" in
    windows) echo win-x64 ;;
    macos-arm64) echo osx-arm64 ;;
    macos-x64) echo osx-x64 ;;
    linux) echo linux-x64 ;;
  esac
}

version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
[ -n "$version" ] || die "the desktop project names no Version"

work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT

# Each runtime publishes with build folders of its own, so the runtimes publish side by side
# without two builds writing one file.
publish() {
  local rid=$1
  dotnet publish "$project" -c Release -r "$rid" --self-contained \
    --artifacts-path "$work/build/$rid" -o "$work/published/$rid" --nologo -v quiet \
    >"$work/publish-$rid.log" 2>&1
}

say "publishing Brackenmoor $version for: ${targets[*]}"
declare -A jobs=()
for target in "${targets[@]}"; do
  rid=$(rid_of "$target")
  [ -z "${jobs[$rid]:-}" ] || continue
  publish "$rid" &
  jobs[$rid]=$!
done
failed=0
for rid in "${!jobs[@]}"; do
  if ! wait "${jobs[$rid]}"; then
    cat "$work/publish-$rid.log" >&2
    say "publishing for $rid failed"
    failed=1
  fi
done
[ "$failed" -eq 0 ] || exit 1

# Folders that anyone may read and programs that anyone may start, whoever unpacks them.
normalise_modes() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  find "$1" -type f \( -name brackenmoor -o -name createdump -o -name '*.so' -o -name '*.dylib' \) -exec chmod 755 {} +
}

fresh() {
  rm -rf -- "$1"
  mkdir -p -- "$1"
}

package_windows() {
  local folder="$out/windows-x64" zip="$out/brackenmoor-$version-windows-x64.zip"
  fresh "$folder"
  cp -R -- "$work/published/win-x64" "$folder/Brackenmoor"
  rm -f -- "$zip"
  (cd "$folder" && zip -qr "$zip" Brackenmoor)
  say "made $zip"
}

# The program and its runtime go in Contents/MacOS, the assets and the icon in Contents/Resources,
# where the game looks for them when it runs from an app.
package_macos() {
  local arch=$1 rid=$2
  local folder="$out/macos-$arch" zip="$out/brackenmoor-$version-macos-$arch.zip"
  local app="$folder/Brackenmoor.app"
  fresh "$folder"
  mkdir -p -- "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -R -- "$work/published/$rid/." "$app/Contents/MacOS/"
  mv -- "$app/Contents/MacOS/assets" "$app/Contents/Resources/assets"
  cp -- "$repo/assets/appicon/brackenmoor.icns" "$app/Contents/Resources/brackenmoor.icns"
  sed "s/@VERSION@/$version/g" "$here/macos/Info.plist" >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  normalise_modes "$app"
  rm -f -- "$zip"
  (cd "$folder" && zip -qry "$zip" Brackenmoor.app)
  say "made $zip"
}

package_linux() {
  local name="brackenmoor-$version-linux-x64"
  local folder="$out/$name" tarball="$out/$name.tar.gz" deb="$out/brackenmoor_${version}_amd64.deb"
  rm -rf -- "$folder"
  cp -R -- "$work/published/linux-x64" "$folder"
  normalise_modes "$folder"
  tar -C "$out" --owner=0 --group=0 --numeric-owner -czf "$tarball" "$name"
  say "made $tarball"

  local root="$work/deb"
  fresh "$root"
  mkdir -p -- "$root/DEBIAN" "$root/usr/lib" "$root/usr/bin" "$root/usr/share/applications"
  cp -R -- "$folder" "$root/usr/lib/brackenmoor"
  ln -s ../lib/brackenmoor/brackenmoor "$root/usr/bin/brackenmoor"
  install -m 644 -- "$here/linux/brackenmoor.desktop" "$root/usr/share/applications/brackenmoor.desktop"
  local size
  for size in 256 64; do
    mkdir -p -- "$root/usr/share/icons/hicolor/${size}x${size}/apps"
    install -m 644 -- "$folder/assets/appicon/icon_$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/brackenmoor.png"
  done
  local installed_size
  installed_size=$(du -sk --apparent-size "$root/usr" | cut -f1)
  sed -e "s/@VERSION@/$version/g" -e "s/@INSTALLED_SIZE@/$installed_size/g" "$here/linux/deb/control" >"$root/DEBIAN/control"
  find "$root" -type d -exec chmod 755 {} +
  rm -f -- "$deb"
  # xz at level 3 makes the package a twentieth larger than the default level in half the time.
  dpkg-deb --root-owner-group -Zxz -z3 --build "$root" "$deb" >/dev/null
  say "made $deb"
}

# Compressing is most of the time left, and each package has folders of its own: they are made side by side.
pids=()
for target in $(printf '%s\n' "${targets[@]}" | sort -u); do
  case "$target" in
    windows) package_windows & ;;
    macos-arm64) package_macos arm64 osx-arm64 & ;;
    macos-x64) package_macos x64 osx-x64 & ;;
    linux) package_linux & ;;
  esac
  pids+=($!)
done
for pid in "${pids[@]}"; do
  wait "$pid" || failed=1
done
[ "$failed" -eq 0 ] || die "a package could not be made"
