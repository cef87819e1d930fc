#!/usr/bin/env bash
# The README gallery: a screenshot of each location's menu and of several levels, each taken in a
# 1280x720 window under Xvfb from a fresh save, written to docs/gallery/ (or the folder given) and
# squeezed with pngquant to a few hundred kilobytes.
#
#   tools/gallery.sh [OUTPUT_DIR]
#
# Needs the .NET SDK, xvfb-run and pngquant (Debian: apt-get install xvfb pngquant).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/docs/gallery}
max_bytes=300000

for tool in xvfb-run pngquant dotnet; do
    command -v "$tool" >/dev/null || { echo "gallery: $tool is needed" >&2; exit 2; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if ! dotnet build "$root/src/Brackenmoor.Desktop" -nologo -v quiet >"$work/build.log" 2>&1; then
    grep -E "error" "$work/build.log" | head -5 >&2
    echo "gallery: the game does not build" >&2
    exit 1
fi
game=$root/src/Brackenmoor.Desktop/bin/Debug/net10.0/brackenmoor
scenes=$("$game" --list-scenes)
mkdir -p "$out"
failed=0

# shot NAME SCENE [SCRIPT LINE...]: opens SCENE, runs the lines, and keeps the frame as NAME.png.
shot() {
    local name=$1 scene=$2
    shift 2
    if ! grep -qx "$scene" <<<"$scenes"; then
        echo "gallery: no scene $scene, $name skipped" >&2
        return
    fi
    local script=$work/$name.txt raw=$work/$name.png data=$work/data-$name
    # A fresh save that has seen the first-run tips, so they do not stand over the picture.
    mkdir -p "$data"
    printf '{"Tutorial.Seen":{"int":1}}' >"$data/store.json"
    { printf '%s\n' "$@"; printf 'screenshot %s\nquit\n' "$raw"; } >"$script"
    if ! timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
        "$game" --scene "$scene" --size 1280x720 --seed 7 --data-dir "$data" --script "$script" >"$work/$name.log" 2>&1 \
        || [ ! -s "$raw" ]; then
        echo "gallery: $name failed, see below" >&2
        tail -5 "$work/$name.log" >&2
        failed=1
        return
    fi
    for quality in 65-90 45-75 20-60; do
        pngquant --quality="$quality" --speed 1 --strip --force --output "$out/$name.png" "$raw" || true
        [ -s "$out/$name.png" ] && [ "$(stat -c %s "$out/$name.png")" -le "$max_bytes" ] && break
    done
    echo "$out/$name.png $(stat -c %s "$out/$name.png") bytes"
}

shot main_menu MainMenu "wait 3"
shot brackenmoor_menu BrackenmoorMenu "wait 3"
shot ravenscar_menu RavenscarMenu "wait 3"
shot wychwood_menu WychwoodMenu "wait 3"
shot level1 Level1 "wait 2.5" "click HintButton" "wait 1.2"
shot level2 Level2 "wait 2.5" "tap-object SecretDoor" "tap-object Cupboard" "tap-object Tin" "tap-object ToolBoard" "wait 1.5"
shot level3 Level3 "wait 2.5" "tap-object Hat" "tap-object Guitar" "tap-object Tortoise" "wait 1.5"
shot room RoomIsometry "wait 2.5"
shot ravenscar_boathouse RavenscarLevel1 "wait 2.5"
shot ravenscar_slipway RavenscarLevel3 "wait 2.5"
shot wychwood_kitchen WychwoodLevel1 "wait 2.5"
shot wychwood_attic WychwoodLevel2 "wait 2.5"
shot wychwood_library WychwoodLevel3 "wait 2.5"
shot sandbox Sandbox "wait 2.5"
exit $failed
