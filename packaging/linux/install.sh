#!/bin/sh
# Installs Moonvale for this user, no root needed:
#   PREFIX/lib/moonvale                the game (this folder's contents)
#   PREFIX/bin/moonvale                the command
#   PREFIX/share/applications          the menu entry
#   PREFIX/share/icons/hicolor         its icons, 16 to 512 pixels
#   PREFIX/share/metainfo              the description software centres show
# PREFIX is ~/.local unless given:  ./install.sh [--prefix DIR]
# Installing again replaces the game; progress, kept in ~/.local/share/moonvale, is never touched.
set -eu

id=io.moonvale.Moonvale
here=$(cd "$(dirname "$0")" && pwd)
prefix=${HOME:?HOME is not set; give --prefix DIR}/.local
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h | --help) sed -n '2,9s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) echo "install.sh: unknown option $1 (try --help)" >&2; exit 2 ;;
  esac
done

# The menu entry names the game by its full path; these characters would need escaping there.
case $prefix in
  *[\"\`\$\\]* | *"
"*) echo "install.sh: the prefix must not contain \", \`, \$, \\ or a line break: $prefix" >&2; exit 2 ;;
esac
mkdir -p "$prefix"
prefix=$(cd "$prefix" && pwd)
app=$prefix/lib/moonvale
[ "$here" != "$app" ] || { echo "install.sh: this copy is already the installed one ($app)" >&2; exit 2; }
[ -x "$here/moonvale" ] || { echo "install.sh: run me from the unpacked archive: $here/moonvale is missing" >&2; exit 2; }

# The game is copied beside its final place first, so a failed copy leaves the old install whole.
mkdir -p "$prefix/lib"
rm -rf "$app.new"
cp -R "$here" "$app.new"
rm -rf "$app"
mv "$app.new" "$app"

mkdir -p "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo"
ln -sfn "$app/moonvale" "$prefix/bin/moonvale"
sed "s|^Exec=moonvale\$|Exec=\"$app/moonvale\"|" "$here/share/applications/$id.desktop" >"$prefix/share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml"
for icon in "$here"/content/pictures/UI/AppIcon/*.png; do
  size=$(basename "$icon" .png)
  mkdir -p "$prefix/share/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$prefix/share/icons/hicolor/${size}x${size}/apps/$id.png"
done

# An icon cache that is already there must list the new icons; none is made, as desktops look without one.
if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
fi

echo "Moonvale is installed in $app."
echo "Start it from your desktop's menu, or with $prefix/bin/moonvale. To remove it: $app/uninstall.sh"
case ":${PATH:-}:" in
  *":$prefix/bin:"*) ;;
  *) echo "($prefix/bin is not on your PATH, so the command 'moonvale' alone will not be found; the menu entry works.)" ;;
esac
