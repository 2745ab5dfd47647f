#!/usr/bin/env bash
# Self-contained, ReadyToRun, single-file builds of the game, one archive per platform:
#   scripts/publish.sh [RID ...]      (default: linux-x64 win-x64 osx-arm64)
# Archives go to out/dist/; each holds the executable, the fonts, a short README and the licences.
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Brunmarch.Desktop/Brunmarch.Desktop.csproj | head -n 1)
version=${version:-0.0.0}
dist=out/dist
mkdir -p "$dist"

for rid in "${rids[@]}"; do
  stage=out/publish/$rid/brunmarch
  rm -rf "out/publish/$rid"
  # ReadyToRun compiles ahead for the target, so it is only asked for where this machine can.
  r2r=false
  case "$rid" in linux-x64) r2r=true ;; esac
  dotnet publish src/Brunmarch.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:PublishReadyToRun=$r2r -p:DebugType=none -o "$stage"
  case "$rid" in
    win-*) mv "$stage/Brunmarch.Desktop.exe" "$stage/brunmarch.exe" ;;
    *) mv "$stage/Brunmarch.Desktop" "$stage/brunmarch"; chmod +x "$stage/brunmarch" ;;
  esac
  cp packaging/README.txt packaging/THIRD-PARTY-NOTICES.txt "$stage/"
  mkdir -p "$stage/licences"
  cp packaging/licences/*.txt src/Brunmarch.Desktop/assets/fonts/OFL.txt "$stage/licences/"
  name=brunmarch-$version-$rid
  case "$rid" in
    win-*)
      rm -f "$dist/$name.zip"
      (cd "out/publish/$rid" && python3 -m zipfile -c "../../../$dist/$name.zip" brunmarch)
      echo "$dist/$name.zip" ;;
    *)
      tar -C "out/publish/$rid" -czf "$dist/$name.tar.gz" brunmarch
      echo "$dist/$name.tar.gz" ;;
  esac
done
