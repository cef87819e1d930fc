#!/usr/bin/env bash
# Installs Brackenmoor for one player: publishes the game as a self-contained folder and puts it
# in PREFIX/lib/brackenmoor, with the command PREFIX/bin/brackenmoor, the desktop menu entry and
# the icon. PREFIX is ~/.local unless --prefix says otherwise. --uninstall takes all of that away,
# with the folders the install had to make for it; the player's saves (~/.local/share/brackenmoor)
# are never touched.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)

usage() {
  cat <<'USAGE'
usage: packaging/linux/install.sh [--prefix DIR] [--from PUBLISHED_DIR] [--uninstall]

  --prefix DIR          install under DIR (default: ~/.local); required when run as root
  --from PUBLISHED_DIR  install this already published folder instead of publishing from source
  --uninstall           remove what an install put under the prefix (saves are kept)
USAGE
}

say() { echo "install.sh: $*" >&2; }
die() { say "$*"; exit 1; }

prefix=""
from=""
uninstall=0
while [ "$#" -gt 0 ]; do
  case "$1" in
    --prefix)
      [ "$#" -ge 2 ] || die "--prefix needs a folder"
      prefix=$2
      shift 2
      ;;
    --from)
      [ "$#" -ge 2 ] || die "--from needs a folder"
      from=$2
      shift 2
      ;;
    --uninstall)
      uninstall=1
      shift
      ;;
    -h | --help)
      usage
      exit 0
      ;;
    *)
      usage >&2
      die "unknown argument: $1"
      ;;
  esac
done

if [ -z "$prefix" ]; then
  # As root, ~/.local is root's own and not what anyone meant: the prefix must be said.
  if [ "$(id -u)" -eq 0 ]; then
    die "refusing to install into root's home; give --prefix (for example --prefix /usr/local)"
  fi
  [ -n "${HOME:-}" ] || die "HOME is not set; give --prefix"
  prefix="$HOME/.local"
fi
case "$prefix" in
  /*) ;;
  *) prefix="$PWD/$prefix" ;;
esac
while [ "${prefix%/}" != "$prefix" ]; do
  prefix=${prefix%/}
done
[ -n "$prefix" ] || die "the prefix cannot be the root folder"

app_dir="$prefix/lib/brackenmoor"
bin_link="$prefix/bin/brackenmoor"
desktop_file="$prefix/share/applications/brackenmoor.desktop"
icon_dir="$prefix/share/icons/hicolor"
icon_sizes=(256 64)

refresh_menus() {
  if command -v update-desktop-database >/dev/null; then
    update-desktop-database -q "$prefix/share/applications" || true
  fi
  if command -v gtk-update-icon-cache >/dev/null && [ -f "$icon_dir/index.theme" ]; then
    gtk-update-icon-cache -q -t "$icon_dir" || true
  fi
}

# Only a folder that an install made (it holds the game's program) is ever removed whole.
is_ours() { [ -f "$1/brackenmoor" ] && [ -f "$1/brackenmoor.dll" ]; }

# The folders an install had to make under the prefix (bin, share/applications, the icon sizes...)
# are listed inside the installed folder, so an uninstall takes away those it made and no other.
made_list_name=".folders-made-by-install"

# Prints, deepest first, the folders among "$@" (and their parents up to the prefix) that do not exist yet.
missing_folders() {
  local dir
  for dir in "$@"; do
    while [ "${#dir}" -ge "${#prefix}" ] && [ ! -e "$dir" ]; do
      printf '%s\n' "$dir"
      [ "$dir" = "$prefix" ] && break
      dir=$(dirname -- "$dir")
    done
  done
}

# Removes the listed folders that are empty now, deepest first; a folder the player filled stays.
remove_made_folders() {
  local dir
  sort -ru -- "$1" | while IFS= read -r dir; do
    case "$dir" in
      "$prefix" | "$prefix"/*) ;;
      *) continue ;;
    esac
    # The menu cache that refreshing the menus wrote is all an emptied applications folder holds.
    if [ "$dir" = "$prefix/share/applications" ] && [ "$(ls -A -- "$dir" 2>/dev/null)" = "mimeinfo.cache" ]; then
      rm -f -- "$dir/mimeinfo.cache"
    fi
    rmdir -- "$dir" 2>/dev/null || true
  done
}

if [ "$uninstall" -eq 1 ]; then
  if [ -L "$bin_link" ] && [ "$(readlink -- "$bin_link")" = "$app_dir/brackenmoor" ]; then
    rm -f -- "$bin_link"
  elif [ -e "$bin_link" ] || [ -L "$bin_link" ]; then
    say "leaving $bin_link: it is not the link an install made"
  fi
  rm -f -- "$desktop_file"
  for size in "${icon_sizes[@]}"; do
    rm -f -- "$icon_dir/${size}x${size}/apps/brackenmoor.png"
  done
  made=$(mktemp)
  trap 'rm -f -- "$made"' EXIT
  if [ -d "$app_dir" ]; then
    is_ours "$app_dir" || die "leaving $app_dir: it does not look like an installed Brackenmoor"
    if [ -f "$app_dir/$made_list_name" ]; then
      cp -- "$app_dir/$made_list_name" "$made"
    fi
    rm -rf -- "$app_dir"
  fi
  refresh_menus
  remove_made_folders "$made"
  say "removed Brackenmoor from $prefix (the saves in ${XDG_DATA_HOME:-${HOME:-~}/.local/share}/brackenmoor are kept)"
  exit 0
fi

work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT

if [ -n "$from" ]; then
  published=$(cd "$from" && pwd)
  is_ours "$published" || die "$from is not a published Brackenmoor folder (no brackenmoor program in it)"
else
  command -v dotnet >/dev/null || die "publishing needs the .NET SDK (dotnet); or give --from a published folder"
  say "publishing (dotnet publish -c Release -r linux-x64 --self-contained)"
  dotnet publish "$repo/src/Brackenmoor.Desktop" -c Release -r linux-x64 --self-contained \
    -o "$work/published" --nologo -v quiet >&2
  published="$work/published"
fi
[ -d "$published/assets" ] || die "$published has no assets folder beside the program"

if [ -e "$app_dir" ] && ! is_ours "$app_dir"; then
  die "$app_dir exists and is not an installed Brackenmoor; move it away first"
fi
if { [ -e "$bin_link" ] || [ -L "$bin_link" ]; } && [ "$(readlink -- "$bin_link")" != "$app_dir/brackenmoor" ]; then
  die "$bin_link exists and is not the link an install made; move it away first"
fi

# The new copy is put beside the old one and swapped in, so a failed copy leaves the old install.
icon_folders=()
for size in "${icon_sizes[@]}"; do
  icon_folders+=("$icon_dir/${size}x${size}/apps")
done
missing_folders "$prefix/lib" "$prefix/bin" "$prefix/share/applications" "${icon_folders[@]}" >"$work/made"
if [ -f "$app_dir/$made_list_name" ]; then
  cat -- "$app_dir/$made_list_name" >>"$work/made"
fi
mkdir -p -- "$prefix/lib" "$prefix/bin" "$prefix/share/applications" "${icon_folders[@]}"
staged="$prefix/lib/.brackenmoor.new.$$"
retired="$prefix/lib/.brackenmoor.old.$$"
rm -rf -- "$staged" "$retired"
cp -R -- "$published" "$staged"
sort -u -- "$work/made" >"$staged/$made_list_name"
if [ -e "$app_dir" ]; then
  mv -- "$app_dir" "$retired"
fi
mv -- "$staged" "$app_dir"
rm -rf -- "$retired"

ln -sfn -- "$app_dir/brackenmoor" "$bin_link"

# The menu starts the program by its full path, quoted: a desktop session's PATH often lacks
# ~/.local/bin. The few characters a menu entry would read as its own are refused.
case "$app_dir" in
  *[\"\`\$\\%]* | *$'\n'*) die "the install folder $app_dir has a character a menu entry cannot start" ;;
esac
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$app_dir/brackenmoor" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/brackenmoor.desktop" >"$work/brackenmoor.desktop"
install -m 644 -- "$work/brackenmoor.desktop" "$desktop_file"

for size in "${icon_sizes[@]}"; do
  install -m 644 -- "$app_dir/assets/appicon/icon_${size}.png" "$icon_dir/${size}x${size}/apps/brackenmoor.png"
done
refresh_menus

say "installed into $app_dir"
say "run it with: $bin_link (or from the desktop menu: Brackenmoor)"
case ":${PATH:-}:" in
  *":$prefix/bin:"*) ;;
  *) say "$prefix/bin is not on PATH; add it to start the game as just 'brackenmoor'" ;;
esac
