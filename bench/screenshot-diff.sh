#!/usr/bin/env bash
# Takes every scene's screenshot with an earlier build and with this one, at two window sizes, and prints per
# screenshot the share of pixels that differ beyond a small tolerance. A second pass of this build against itself
# shows what the scenes' own motion (pulses, drifting backdrops) changes between two runs.
# Usage: bench/screenshot-diff.sh BEFORE_CHECKOUT [OUT_DIR]   (needs DISPLAY, e.g. Xvfb)
#   e.g. git worktree add ../tessarin-before 4050e82 && bench/screenshot-diff.sh ../tessarin-before
set -euo pipefail
cd "$(dirname "$0")/.."
before=$(cd "${1:?the checkout to compare with}" && pwd)
out=${2:-$(mktemp -d /tmp/tessarin-shots-XXXXXX)}
: "${DISPLAY:?set DISPLAY to an X display (e.g. Xvfb :53)}"
scenes=(Logo Loading Gallery TavLogin TavStart LevelComplete TavScape "Tav --level 120" "BoardLab --level 5")
sizes=(540x960 1280x720)

dotnet build -c Release -v q -nologo src/Tessarin.Desktop >/dev/null
dotnet build -c Release -v q -nologo bench/Tessarin.ScreenDiff >/dev/null
(cd "$before" && dotnet build -c Release -v q -nologo src/Tessarin.Desktop >/dev/null)

shoot() { # checkout folder
  local game=$1/src/Tessarin.Desktop/bin/Release/net10.0/Tessarin
  mkdir -p "$2"
  for scene in "${scenes[@]}"; do
    for size in "${sizes[@]}"; do
      local file; file="$2/$(echo "$scene" | tr -d ' -')-$size.png"
      # A run that fails (a crash of the driver, say) is tried once more; the comparison reports what is missing.
      for _ in 1 2; do
        # shellcheck disable=SC2086
        "$game" --data-dir "$(mktemp -d)" --seed 1 --window "$size" --scene $scene --screenshot "$file" --frames 90 \
          >/dev/null 2>&1 && break || echo "screenshot failed once: $file" >&2
      done
    done
  done
}

shoot "$before" "$out/before"
shoot "$PWD" "$out/after"
shoot "$PWD" "$out/again"
diff=bench/Tessarin.ScreenDiff/bin/Release/net10.0/ScreenDiff
echo "before -> after ($out)"
"$diff" "$out/before" "$out/after"
echo
echo "after -> after again (motion between two runs)"
"$diff" "$out/after" "$out/again"
