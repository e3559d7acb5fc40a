#!/usr/bin/env bash
# Takes the pictures of the reward windows under the X display in $DISPLAY (default :67) into
# artifacts/rewards: one per shot and language. Needs the display running and ImageMagick's import.
set -euo pipefail
root=$(cd "$(dirname "$0")/../../.." && pwd)
export DISPLAY=${DISPLAY:-:67}
out="$root/artifacts/rewards"
mkdir -p "$out"
exe="$root/tests/rewards/Pictures/bin/Release/net10.0/RingTower.Rewards.Pictures"
for shot in ${SHOTS:-achievements quests offers offers-empty toast}; do
  for language in ${LANGUAGES:-English French German Spanish}; do
    fifo=$(mktemp -u); mkfifo "$fifo"
    "$exe" "$shot" "$language" < "$fifo" > "$out/$shot-$language.log" 2>&1 &
    pid=$!
    exec {keep}>"$fifo"
    for _ in $(seq 1 300); do
      grep -q "^ready" "$out/$shot-$language.log" 2>/dev/null && break
      sleep 0.1
    done
    import -window root "$out/$shot-$language.png"
    exec {keep}>&-
    wait "$pid" || true
    rm -f "$fifo"
  done
done
ls "$out"
