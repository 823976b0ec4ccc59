#!/bin/sh
# Removes what install.sh put under PREFIX: the game, the command, the menu entry, the icons and the metainfo.
# Run from an installed copy (PREFIX/lib/moonvale/uninstall.sh), PREFIX is that install's; otherwise ~/.local
# unless given:  ./uninstall.sh [--prefix DIR]
# The player's progress (~/.local/share/moonvale) and logs (~/.local/state/moonvale) are kept.
set -eu

id=io.moonvale.Moonvale
here=$(cd "$(dirname "$0")" && pwd)
case $here in
  */lib/moonvale) prefix=${here%/lib/moonvale} ;;
  *) prefix=${HOME:?HOME is not set; give --prefix DIR}/.local ;;
esac
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h | --help) sed -n '2,5s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) echo "uninstall.sh: unknown option $1 (try --help)" >&2; exit 2 ;;
  esac
done

app=$prefix/lib/moonvale
[ -x "$app/moonvale" ] || { echo "uninstall.sh: Moonvale is not installed under $prefix" >&2; exit 1; }

rm -f "$prefix/share/applications/$id.desktop" "$prefix/share/metainfo/$id.metainfo.xml"
for icon in "$prefix"/share/icons/hicolor/*/apps/$id.png; do
  rm -f "$icon"
  # The size folders go too when nothing else is in them.
  rmdir "${icon%/*}" "${icon%/apps/*}" 2>/dev/null || true
done

# Only our own link: another program of that name stays.
if [ -L "$prefix/bin/moonvale" ] && [ "$(readlink "$prefix/bin/moonvale")" = "$app/moonvale" ]; then
  rm -f "$prefix/bin/moonvale"
fi

rm -rf "$app"
if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
fi
echo "Moonvale is removed from $prefix. Your progress is still in ${XDG_DATA_HOME:-~/.local/share}/moonvale."
