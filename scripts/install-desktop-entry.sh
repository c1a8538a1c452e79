#!/bin/sh
# Installs a desktop entry and the icon for Glass Sort under the user's XDG folders, so the game
# shows in the application menu; --uninstall removes both again. Nothing outside the home folder
# is touched and nothing runs as root.
set -eu

repo=$(cd "$(dirname "$0")/.." && pwd)
data_home=${XDG_DATA_HOME:-"$HOME/.local/share"}
entry="$data_home/applications/glass-sort.desktop"
icon_dir="$data_home/icons/hicolor/256x256/apps"
icon="$icon_dir/glass-sort.png"

case "${1:-}" in
--uninstall)
    rm -f "$entry" "$icon"
    echo "Removed $entry and $icon."
    exit 0
    ;;
"") ;;
*)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

mkdir -p "$(dirname "$entry")" "$icon_dir"
cp "$repo/data/Art/app_icon_256.png" "$icon"

# Exec paths with spaces are quoted as the desktop entry format asks.
cat > "$entry" <<ENTRY
[Desktop Entry]
Type=Application
Name=Glass Sort
Comment=Sort the coloured balls into glasses
Exec="$repo/run.sh"
Icon=glass-sort
Terminal=false
Categories=Game;LogicGame;
StartupWMClass=Glass Sort
ENTRY

if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database "$data_home/applications" >/dev/null 2>&1 || true
fi

echo "Installed $entry and $icon."
