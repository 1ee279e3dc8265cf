#!/bin/sh
# Puts Nubrio into your desktop's application menu, for you alone (no root needed), starting the
# game from the folder this script sits in. Run it again after moving the folder.
#
#   ./add-to-menu.sh            add (or update) the menu entry and the icons
#   ./add-to-menu.sh --remove   take them out again
#
# The entry goes to $XDG_DATA_HOME/applications (~/.local/share/applications), the icons to
# $XDG_DATA_HOME/icons/hicolor. Your progress is kept elsewhere and is never touched here.
set -eu

id=com.oakrill.nubrio
here=$(CDPATH= cd -- "$(dirname -- "$0")" && pwd -P)
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
entry=$data/applications/$id.desktop

refresh() {
  # Optional helpers; desktops that lack them pick the change up by themselves.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    rm -f "$data/icons/hicolor/$size/apps/$id.png"
  done
  refresh
  echo "Nubrio is no longer in the application menu."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--remove]" >&2
  exit 2
fi

program=$here/Nubrio
if [ ! -x "$program" ]; then
  echo "$0: $program is missing or not executable; unpack the whole archive first." >&2
  exit 1
fi
case $program in
  *'
'*) echo "$0: the folder's path holds a line break, which a menu entry cannot name; move the folder." >&2; exit 1 ;;
esac

# The menu entry's Exec value, quoted as the desktop entry specification asks: inside double
# quotes, backslash, double quote, back quote and dollar take a backslash; then every backslash of
# the result is doubled again (the value is a string), and a percent sign is written twice.
quoted=$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$data/applications"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/$id.png"
done
# The value goes through the environment, so that no character of the path is read as a pattern.
EXEC_VALUE="\"$quoted\"" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC_VALUE"]; next } { print }' \
  "$here/share/applications/$id.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
refresh
printf 'Nubrio is in the application menu (games), starting %s\n' "$program"
