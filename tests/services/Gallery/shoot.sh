#!/usr/bin/env bash
# Pictures of the account and leaderboard windows with sample data, one per view and language, taken
# from the real window on the display in $DISPLAY (for example Xvfb :65 -screen 0 1280x1024x24) and
# saved as VIEW-LANGUAGE.png in the folder given (artifacts/ by default). Build the solution in Release
# first. Needs ImageMagick.
set -euo pipefail
root=$(cd "$(dirname "$0")/../../.." && pwd)
exe="$root/tests/services/Gallery/bin/Release/net10.0/RingTower.Services.Gallery"
out=${1:-$root/artifacts}
mkdir -p "$out"
views=(account account-no-facebook account-offline account-connecting account-error account-logged-out enter-name cloud-save leaderboard leaderboard-offline leaderboard-loading leaderboard-empty)
for language in ${LANGUAGES:-English French German Spanish}; do
  for view in "${views[@]}"; do
    log=$(mktemp)
    "$exe" "$view" "$language" >"$log" 2>&1 &
    pid=$!
    for _ in $(seq 1 150); do grep -q '^ready' "$log" && break; sleep 0.1; done
    grep -q '^ready' "$log" || { echo "$view $language never settled:"; cat "$log"; kill "$pid"; exit 1; }
    import -window root "$out/$view-$language.png"
    kill "$pid"; wait "$pid" 2>/dev/null || true
    rm -f "$log"
  done
done
ls "$out"/*.png
