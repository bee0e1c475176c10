#!/usr/bin/env bash
# Release builds: one self-contained program per platform, which runs without .NET installed.
#   bash packaging/publish.sh              # linux-x64 and win-x64
#   bash packaging/publish.sh linux-x64    # one of them
# Each lands in artifacts/release/RID/ (RoadCrew, or RoadCrew.exe on Windows) beside the licence files, the icon
# and, for Linux, the desktop entry and AppStream metadata.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
for rid in "${rids[@]}"; do
  profile="src/RoadCrew.Desktop/Properties/PublishProfiles/$rid.pubxml"
  [ -f "$profile" ] || { echo "No publish profile for \"$rid\"; there are: $(ls src/RoadCrew.Desktop/Properties/PublishProfiles | sed 's/\.pubxml//' | tr '\n' ' ')" >&2; exit 2; }
  out="artifacts/release/$rid"
  rm -rf "$out"
  dotnet publish src/RoadCrew.Desktop -p:PublishProfile="$rid" -nologo
  cp LICENSE THIRD-PARTY-NOTICES.md CHANGELOG.md packaging/roadcrew.png "$out/"
  if [[ "$rid" == linux-* ]]; then cp packaging/io.github.roadcrew.RoadCrew.desktop packaging/io.github.roadcrew.RoadCrew.metainfo.xml "$out/"; fi
  program="$out/RoadCrew"; [[ "$rid" == win-* ]] && program="$out/RoadCrew.exe"
  echo "$rid: $program ($(du -h "$program" | cut -f1))"
done
