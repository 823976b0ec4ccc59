#!/usr/bin/env bash
# Checks the Linux release as a player gets it: builds the archive, unpacks it into a temporary folder and plays
# the start flow (packaging/start-flow.txt) with the unpacked executable, headless and, when there is a display,
# in the window, each time with a fresh HOME and no dotnet on PATH. A run fails on a non-zero exit, on anything
# printed to the console (a healthy start prints nothing) and on an error line in its trace, which is how a file
# missing from the archive shows. Then it validates the menu entry and the metainfo, and installs and uninstalls
# the game under a temporary prefix.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
id=io.moonvale.Moonvale

fail() {
  echo "check-release: $*" >&2
  exit 1
}

tools/release.sh linux-x64
version=$(dotnet msbuild src/Moonvale.Desktop -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "artifacts/release/moonvale-$version-linux-x64.tar.gz"
game=$work/moonvale-$version-linux-x64

# Plays the start flow; the arguments before "--" are the environment beside HOME and PATH, those after it the flags.
play() {
  local name=$1 environment=() output
  shift
  while [ "$1" != -- ]; do
    environment+=("$1")
    shift
  done
  shift
  mkdir "$work/home-$name"
  output=$(env -i "${environment[@]}" HOME="$work/home-$name" PATH=/nonexistent \
    "$game/moonvale" --driver "$root/packaging/start-flow.txt" --trace "$work/$name.jsonl" "$@" 2>&1) ||
    fail "$name run: exit code $?: $output"
  [ -z "$output" ] || fail "$name run printed to the console: $output"
  grep -q '"type":"push".*"name":"GameplayScreen"' "$work/$name.jsonl" || fail "$name run: chapter 1 never opened"
  if grep '"level":"error"' "$work/$name.jsonl"; then
    fail "$name run: the error lines above"
  fi
  echo "check-release: the unpacked build played the start flow ($name)"
}

play headless -- --headless
if [ -n "${DISPLAY:-}" ]; then
  play window DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" -- --mute
else
  echo "check-release: no display, so the unpacked build was not run in a window"
fi

validate() {
  local tool=$1
  shift
  if command -v "$tool" >/dev/null 2>&1; then
    "$tool" "$@" || fail "$tool $*: not valid"
  elif [ "${CI:-}" = true ]; then
    fail "$tool is not installed"
  else
    echo "check-release: $tool is not installed, so it did not check $*"
  fi
}

validate desktop-file-validate "$game/share/applications/$id.desktop"
validate appstreamcli validate --no-net "$game/share/metainfo/$id.metainfo.xml"

prefix="$work/a prefix"
"$game/install.sh" --prefix "$prefix" >/dev/null
entry=$prefix/share/applications/$id.desktop
validate desktop-file-validate "$entry"
grep -qx "Exec=\"$prefix/lib/moonvale/moonvale\"" "$entry" || fail "the installed menu entry does not start $prefix/lib/moonvale/moonvale"
for size in 16 24 32 48 64 128 256 512; do
  [ -f "$prefix/share/icons/hicolor/${size}x${size}/apps/$id.png" ] || fail "the install has no ${size}x${size} icon"
done
[ "$("$prefix/bin/moonvale" --version)" = "$version" ] || fail "the installed command does not answer --version with $version"
"$prefix/lib/moonvale/uninstall.sh" >/dev/null
left=$(find "$prefix" -type f -o -type l)
[ -z "$left" ] || fail "uninstall.sh left: $left"
echo "check-release: install.sh and uninstall.sh under a temporary prefix"
