#!/bin/sh
# Installs Swapfall for the current user under ~/.local (no root needed), or removes it again.
#   ./install.sh              install (or update) from this folder
#   ./install.sh --uninstall  remove the program and its menu entry; saves and settings are kept
set -eu

APPID=@APPID@
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
prefix=$HOME/.local
lib=$prefix/lib/swapfall
bin=$prefix/bin
sizes="16 22 24 32 48 64 128 256 512"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

case "${1:-}" in
  --uninstall)
    rm -rf "$lib"
    [ -L "$bin/swapfall" ] && rm -f "$bin/swapfall"
    rm -f "$data/applications/$APPID.desktop" "$data/metainfo/$APPID.metainfo.xml"
    for s in $sizes; do rm -f "$data/icons/hicolor/${s}x${s}/apps/swapfall.png"; done
    refresh
    echo "Swapfall is removed. Your saves and settings are kept in $data/swapfall (delete that folder to remove them too)."
    exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

if [ ! -x "$here/swapfall" ]; then
  echo "install.sh: run it from the unpacked Swapfall folder (swapfall is not beside it)" >&2
  exit 1
fi

# The program and what it carries go to one folder, replaced whole on an update.
cd "$here"
rm -rf "$lib.new"
mkdir -p "$lib.new"
for f in swapfall *.so install.sh LICENSE CREDITS.md OFL.txt THIRD-PARTY-NOTICES.txt; do
  cp "$f" "$lib.new/"
done
rm -rf "$lib"
mv "$lib.new" "$lib"

mkdir -p "$bin" "$data/applications" "$data/metainfo"
ln -sf "$lib/swapfall" "$bin/swapfall"
for s in $sizes; do
  mkdir -p "$data/icons/hicolor/${s}x${s}/apps"
  cp "$here/share/icons/hicolor/${s}x${s}/apps/swapfall.png" "$data/icons/hicolor/${s}x${s}/apps/"
done
# The menu entry starts the installed program by its full path, so it works without ~/.local/bin on PATH.
sed "s|^Exec=.*|Exec=\"$lib/swapfall\"|" "$here/share/applications/$APPID.desktop" > "$data/applications/$APPID.desktop"
cp "$here/share/metainfo/$APPID.metainfo.xml" "$data/metainfo/"
refresh

echo "Swapfall is installed: find it in your applications menu, or run $bin/swapfall."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works all the same.)" ;; esac
echo "Saves and settings live in $data/swapfall. To remove the game: $lib/install.sh --uninstall"
