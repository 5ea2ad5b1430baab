#!/bin/sh
# Makes the four downloads of the version set in Directory.Build.props: ./release.sh [OUTPUT_FOLDER] (dist by default).
set -eu
cd "$(dirname "$0")"
exec dotnet run -c Release --project tools/Release -- "$@"
