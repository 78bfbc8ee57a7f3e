#!/usr/bin/env bash
# Starts the game in a window, installing the OpenGL and X11 runtime libraries first if they are missing.
# Arguments go to the game, e.g. ./play.sh --scene 39
# The game is built (self-contained and precompiled with the runtime for this platform, into out/game, from
# intermediate files of its own in out/game-build) only when a source, asset or build setting changed since the
# last build, showing the build's progress; otherwise it starts at once.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/ensure-debian-packages.sh
ensure_debian_packages libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game=out/game
stamp="$game/.built"
changed() {
    [ -f "$stamp" ] && [ -x "$game/groundworks" ] || return 0
    [ -n "$(find src assets Directory.Build.props Directory.Build.targets Directory.Packages.props play.sh \
        \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if changed; then
    echo "groundworks: building..." >&2
    mkdir -p "$game"
    rm -f "$stamp"
    # The stamp takes the time the build started, so a file saved during the build still counts as changed.
    touch "$game/.building"
    dotnet publish src/Groundworks.Desktop -c Release -r linux-x64 --self-contained \
        --artifacts-path out/game-build -o "$game" >&2
    mv "$game/.building" "$stamp"
fi
exec "$game/groundworks" "$@"
