#!/usr/bin/env bash
# Makes the README's pictures from the real game: builds it through ./play, starts it on an empty data
# folder under a private X server, plays it with the mouse (xdotool) and takes the pictures (ImageMagick)
# and the animation of play (ffmpeg's screen grabber).
# Usage: docs/shoot.sh [OUT_DIR]   (default: the folder of this script)
#
# Every position is a fraction of the window's inner size: the game lays its screens out on a 9:16
# canvas that scales with the window, so the fractions hold at any window size.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source "$here/../scripts/setup.sh"
cd "$ring_root"
ensure_dotnet
ensure_packages test
out=$(mkdir -p "${1:-$here}" && cd "${1:-$here}" && pwd)
work=$(mktemp -d)
game=""

finish() {
  if [ -n "$game" ] && kill -0 "$game" 2>/dev/null; then
    kill "$game" 2>/dev/null
    wait "$game" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap finish EXIT

say() { echo "shoot: $*" >&2; }
fail() {
  say "$*"
  [ -n "${DISPLAY:-}" ] && import -window root "$work/failure.png" 2>/dev/null && cp "$work/failure.png" "$out/failure.png" && say "screen kept in $out/failure.png"
  [ -f "$work/data/game.log" ] && tail -n 15 "$work/data/game.log" >&2
  exit 1
}

# The window's inner geometry: sets X and Y (its top-left corner on the screen), WIDTH and HEIGHT.
geometry() {
  local info
  info=$(xwininfo -id "$window")
  X=$(sed -n 's/.*Absolute upper-left X: *//p' <<<"$info")
  Y=$(sed -n 's/.*Absolute upper-left Y: *//p' <<<"$info")
  WIDTH=$(sed -n 's/.*Width: *//p' <<<"$info")
  HEIGHT=$(sed -n 's/.*Height: *//p' <<<"$info")
}

# The window's pixel at a point given as fractions of its size.
point() {
  geometry
  awk -v w="$WIDTH" -v h="$HEIGHT" -v fx="$1" -v fy="$2" 'BEGIN { printf "%d %d", w * fx, h * fy }'
}

click() {
  local x y
  read -r x y < <(point "$1" "$2")
  xdotool mousemove --window "$window" "$x" "$y" click 1
}

# The colour at a point of the window, as RRGGBB.
rgb() {
  local x y
  read -r x y < <(point "$1" "$2")
  import -window "$window" -crop "1x1+$x+$y" -depth 8 txt:- | sed -n 's/.*#\([0-9A-Fa-f]\{6\}\).*/\1/p'
}

# True when the point shows the colour RRGGBB, give or take 20 steps in each channel.
shows() {
  local seen i c v
  seen=$(rgb "$1" "$2")
  [ ${#seen} -eq 6 ] || return 1
  for i in 0 2 4; do
    c=$((16#${seen:i:2}))
    v=$((16#${3:i:2}))
    [ $((c - v)) -le 20 ] && [ $((v - c)) -le 20 ] || return 1
  done
}

# True when the point is darker than the dimmed sky behind a pop-up (all channels below 128).
dim() {
  local seen
  seen=$(rgb "$1" "$2")
  [ ${#seen} -eq 6 ] && [ $((16#${seen:0:2})) -lt 128 ] && [ $((16#${seen:2:2})) -lt 128 ] && [ $((16#${seen:4:2})) -lt 128 ]
}

# Waits up to $4 seconds for the point to show the colour; says what it waited for when it gives up.
wait_for() {
  local deadline=$((SECONDS + $4))
  until shows "$1" "$2" "$3"; do
    kill -0 "$game" 2>/dev/null || fail "the game ended while waiting for $5"
    [ $SECONDS -lt $deadline ] || return 1
    sleep 0.2
  done
}

# Checks are explicit below: run() is called in a condition (by with_virtual_display), where set -e
# does not stop a function.
shot() {
  import -window "$window" "$work/$1.png" || fail "cannot take $1.png"
  # 360 pixels wide is plenty on a page and keeps the pictures small.
  convert "$work/$1.png" -resize 360x -strip -define png:compression-level=9 "$out/$1.png" || fail "cannot write $1.png"
  say "took $1.png"
}

level() { grep -o '"currentLevel":[0-9]*' "$work/data/prefs.json" 2>/dev/null | grep -o '[0-9]*$' || echo 1; }

# One stroke of a thumb: presses low at the left edge, beside the menu's cross-promotion card (a press
# there opens a store page) and below and beside where the finish card comes in (a press on its Next
# level button would skip it), and drags right in small steps; lifts as soon as the level is over.
stroke() {
  local x y step
  geometry
  read -r x y < <(point 0.03 0.86)
  xdotool mousemove --window "$window" "$x" "$y" mousedown 1
  for step in $(seq 1 20); do
    xdotool mousemove --window "$window" $((x + step * WIDTH * 15 / 1000)) "$y"
    sleep 0.03
    [ $((step % 5)) -eq 0 ] && [ "$(level)" != 1 ] && break
  done
  xdotool mouseup 1
}

# Waits up to $1 seconds for the menu to stand still, with the reward kit's wheel button and no pop-up
# over it for three seconds; closes the full-screen adverts that come in between with the back key,
# which they obey once they may be closed.
menu() {
  local deadline=$((SECONDS + $1)) calm=0
  while [ $calm -lt 3 ]; do
    [ $SECONDS -lt $deadline ] || return 1
    if dim 0.03 0.5; then
      xdotool key --window "$window" Escape
      calm=0
    elif shows 0.06 0.308 FFFFFF; then
      calm=$((calm + 1))
    fi
    sleep 1
  done
}

run() {
  # The theme's colours that tell the screens apart (src/content/Ui/Theme.cs).
  local primary=FF7A3D disabled=CDD3DF

  # Pictures of an earlier run would pass for this one's.
  rm -f "$out"/{menu,play,finish,progress,wheel,store,failure}.png "$out/play.gif"
  mkdir -p "$work/data"
  # The reward kit's entry button shows only on a device that has the partner app the kit pays out
  # in; the settings file says which packages the device has.
  local package
  package=$(sed -n 's/.*Package = "\([^"]*\)".*/\1/p' src/rewards/Plenora/Plenora.Interface.cs | head -n 1)
  printf '{ "installedPackages": ["%s"] }\n' "$package" >"$work/data/settings.json"
  chmod 600 "$work/data/settings.json"

  ./play --data-dir "$work/data" --seed 7 >"$work/console.log" 2>&1 &
  game=$!
  local deadline=$((SECONDS + 300))
  window=""
  until [ -n "$window" ]; do
    kill -0 "$game" 2>/dev/null || { cat "$work/console.log" >&2; fail "the game did not start"; }
    [ $SECONDS -lt $deadline ] || fail "no window after 300 s"
    window=$(xdotool search --onlyvisible --name '^Ring Tower$' 2>/dev/null | head -n 1 || true)
    sleep 0.5
  done
  say "window $window"

  # First start: the consent window, its Accept button grey until the box is ticked.
  wait_for 0.226 0.64 "$disabled" 60 "the consent window" || fail "no consent window"
  click 0.181 0.556
  wait_for 0.226 0.64 "$primary" 10 "the Accept button" || fail "Accept did not open after ticking the box"
  click 0.497 0.64

  # The menu with the reward kit's two buttons at the left, which appear once the kit has started.
  menu 60 || say "the reward kit's buttons did not appear"
  sleep 1
  shot menu

  # Play: the whole level is filmed and the animation cut from its end; a picture is taken in the
  # middle of the level. The level counts as finished once the saved preferences say level 2.
  geometry
  ffmpeg -nostdin -loglevel error -y -f x11grab -draw_mouse 0 -framerate 25 -video_size "$((WIDTH / 2 * 2))x$((HEIGHT / 2 * 2))" \
    -i "$DISPLAY+$X,$Y" -t 300 -c:v libx264 -preset ultrafast -crf 10 "$work/play.mkv" &
  local grab=$! filmed strokes=0 finished
  filmed=$(date +%s.%N)
  deadline=$((SECONDS + 240))
  while [ "$(level)" = 1 ]; do
    [ $SECONDS -lt $deadline ] || fail "level 1 not finished after 4 minutes of dragging"
    stroke
    strokes=$((strokes + 1))
    [ $strokes -eq 14 ] && shot play
  done
  finished=$(awk -v a="$filmed" -v b="$(date +%s.%N)" 'BEGIN { printf "%.2f", b - a }')
  sleep 3
  kill -INT "$grab"
  wait "$grab" || true
  [ -s "$work/play.mkv" ] || fail "the screen grab failed"
  say "level 1 finished after $strokes strokes"

  # The finish card, once the achievement's toast above it has left.
  sleep 2
  shot finish

  # Next level leads to the menu, often through a full-screen advert; the reward kit's buttons open
  # the progress window and the fortune wheel.
  click 0.5 0.715
  if menu 60; then
    click 0.1056 0.226
    sleep 2
    shot progress
    xdotool key --window "$window" Escape
    menu 20 || fail "the progress window did not close"
    click 0.1056 0.308
    sleep 2.5
    shot wheel
    xdotool key --window "$window" Escape
    menu 20 || fail "the fortune wheel did not close"
  else
    say "no reward kit buttons in the menu: no pictures of the progress window and the fortune wheel"
  fi

  # The store, from the bag at the right edge under the coins.
  click 0.893 0.226
  sleep 3
  shot store

  # Quit as the title bar's close button would; the game then runs its quit hooks and ends.
  xdotool windowactivate --sync "$window" key --clearmodifiers alt+F4
  deadline=$((SECONDS + 30))
  while kill -0 "$game" 2>/dev/null && [ $SECONDS -lt $deadline ]; do sleep 0.2; done
  kill -0 "$game" 2>/dev/null && say "the game did not quit on its window's close; stopping it"

  # The animation: the last 9 s of the level and the finish card coming in, 10 frames a second, one
  # palette for all frames.
  ffmpeg -nostdin -loglevel error -y -ss "$(awk -v f="$finished" 'BEGIN { printf "%.2f", (f > 9 ? f - 9 : 0) }')" -t 11 -i "$work/play.mkv" -vf \
    "fps=10,scale=240:-2:flags=lanczos,split[a][b];[a]palettegen=max_colors=128:stats_mode=diff[p];[b][p]paletteuse=dither=bayer:bayer_scale=4:diff_mode=rectangle" \
    -loop 0 "$out/play.gif" || fail "cannot make play.gif"
  say "took play.gif"
}

with_virtual_display run
ls -l "$out"/*.png "$out"/*.gif >&2
