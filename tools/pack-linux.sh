#!/usr/bin/env bash
# Builds the self-contained Linux folder, packs it as headwind-<version>-linux-x64.tar.gz, and checks that the
# unpacked archive starts on a machine without .NET: dotnet is taken off the PATH and DOTNET_ROOT is unset.
#
#   tools/pack-linux.sh [OUTDIR]      (default: artifacts/)
#
# Needs a display for the start check (run it under xvfb-run on a machine without one).
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-artifacts}"
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(dotnet msbuild src/Headwind/Headwind.csproj -getProperty:Version)
name="headwind-$version-linux-x64"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

echo "publishing $name"
dotnet publish src/Headwind -c Release -r linux-x64 -o "$stage/$name" -nologo -v quiet
tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
echo "packed $out/$name.tar.gz ($(stat -c %s "$out/$name.tar.gz") bytes)"

# The check: unpack into an empty folder and start it with no .NET in reach.
check="$stage/check"
mkdir -p "$check"
tar -C "$check" -xzf "$out/$name.tar.gz"
# dotnet often lives in /usr/bin beside everything else, so the PATH is rebuilt as one folder of links to every
# program on it but dotnet.
shadow="$stage/bin"
mkdir -p "$shadow"
IFS=: read -r -a path_dirs <<<"$PATH"
for dir in "${path_dirs[@]}"; do
    [ -d "$dir" ] || continue
    for program in "$dir"/*; do
        base=$(basename "$program")
        if [ "$base" != dotnet ] && [ -x "$program" ] && [ ! -e "$shadow/$base" ]; then
            ln -s "$program" "$shadow/$base"
        fi
    done
done
run() { env -u DOTNET_ROOT PATH="$shadow" XDG_CONFIG_HOME="$check/config" XDG_STATE_HOME="$check/state" "$@"; }
if run sh -c 'command -v dotnet' >/dev/null 2>&1; then
    echo "pack-linux: dotnet is still on the cleaned PATH; the check would prove nothing" >&2
    exit 1
fi
run "$check/$name/headwind" --version
run "$check/$name/headwind" --keyboard --frames 90 --screenshot "$check/first-screen.png"
if [ ! -s "$check/first-screen.png" ]; then
    echo "pack-linux: the unpacked game did not save its first screen" >&2
    exit 1
fi
cp "$check/first-screen.png" "$out/$name-first-screen.png"
echo "started without dotnet; first screen saved as $out/$name-first-screen.png"

# The face probe from the unpacked folder, on a short video of the test photograph (when ffmpeg is at hand).
photo=tests/Headwind.FaceCapture.Tests/Fixtures/astronaut.png
if command -v ffmpeg >/dev/null 2>&1 && [ -f "$photo" ]; then
    ffmpeg -loglevel error -y -loop 1 -i "$photo" -vf "scale=640:480,format=yuv420p" -t 1 -r 30 "$stage/face.mp4"
    summary=$(run "$check/$name/headwind" --face-probe "$stage/face.mp4" | tail -n 1)
    echo "face probe from the unpacked folder: $summary"
    case "$summary" in
        *" faces=0 "*|"") echo "pack-linux: the unpacked face probe found no face" >&2; exit 1 ;;
    esac
else
    echo "pack-linux: ffmpeg not found; the face probe check was skipped"
fi
