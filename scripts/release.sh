#!/usr/bin/env bash
# Makes the release a player can take away: a self-contained linux-x64 folder (no .NET needed on the player's
# machine), with the assets, the icon, a desktop entry and the script that adds it to the menu; and the same
# folder as a .tar.gz. Usage: scripts/release.sh [OUTPUT_DIR] (default out/release).
# The game and the runtime it carries are precompiled together into one image: in paired whole-process runs a
# headless level took 0.8-1.0 of the time of the game precompiled alone, for about ten more seconds of build.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

out=$(realpath -m "${1:-out/release}")
name=groundworks-linux-x64
package="$out/$name"
# Its own build and intermediate folders, so a release never disturbs (nor waits on) the working build.
build="$out/build"
rm -rf "$package" "$out/$name.tar.gz"

dotnet publish src/Groundworks.Desktop -c Release -r linux-x64 --self-contained \
    -p:PublishReadyToRunComposite=true -p:DebugType=none --artifacts-path "$build" -o "$package"
dotnet run --project tools/Groundworks.Icon -c Release --artifacts-path "$build" -- "$package/groundworks.png"
cp packaging/linux/groundworks.desktop packaging/linux/install-menu-entry.sh "$package/"
chmod +x "$package/groundworks" "$package/install-menu-entry.sh"

tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "release: $package and $out/$name.tar.gz"
