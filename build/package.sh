#!/usr/bin/env bash
# Makes the game's packages: a self-contained build for each system, packed with its content,
# licences, icon and a README for players into artifacts/wheelhead-VERSION-RID.tar.gz (Linux) or
# .zip (Windows, macOS), each unpacking into one folder wheelhead-VERSION-RID/. The Linux build is
# compiled to native code (linked by clang); the others carry precompiled images beside the
# runtime, since native code for them cannot be made on Linux.
#
#   build/package.sh [--out DIR] [RID...]     RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (default: all)
set -euo pipefail

all=(linux-x64 win-x64 osx-x64 osx-arm64)
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/artifacts"
rids=()
while (($#)); do
    case "$1" in
        --out)
            [[ $# -ge 2 ]] || { echo "package.sh: --out needs a folder" >&2; exit 2; }
            out="$2"; shift 2 ;;
        -h|--help)
            sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        -*)
            printf 'package.sh: unknown option %q (try --help)\n' "$1" >&2; exit 2 ;;
        *)
            if [[ ! " ${all[*]} " == *" $1 "* ]]; then
                printf 'package.sh: no package for the system %q: choose among %s\n' "$1" "${all[*]}" >&2; exit 2
            fi
            rids+=("$1"); shift ;;
    esac
done
((${#rids[@]})) || rids=("${all[@]}")
tools=(dotnet tar zip)
[[ " ${rids[*]} " == *" linux-x64 "* ]] && tools+=(clang)
for tool in "${tools[@]}"; do
    command -v "$tool" >/dev/null || { echo "package.sh: $tool is needed and not on PATH" >&2; exit 1; }
done

project="$root/src/Desktop/Wheelhead.Desktop.csproj"
version="$(dotnet msbuild "$project" -getProperty:Version)"
runtime="$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //; s|/*$||')"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
out="$(cd "$out" && pwd)"

# The icon and the menu's sprites drawn ahead are the game's own drawing, made by its art code here.
echo "drawing the icon and the menu's sprites"
dotnet build "$project" -c Release --nologo -v quiet -o "$work/host" >/dev/null
dotnet "$work/host/Wheelhead.dll" --package-files "$work/icons"

for rid in "${rids[@]}"; do
    name="wheelhead-$version-$rid"
    stage="$work/$rid/$name"
    case "$rid" in
        osx-*) app="$stage/Wheelhead.app/Contents/MacOS" ;;
        *) app="$stage" ;;
    esac
    echo "publishing $name"
    # A publish with other settings (a composite image, say) leaves precompiled files behind that
    # an incremental publish would take as they are. Its warnings (trimming and native compilation
    # among them) are shown; the game's own are errors.
    rm -rf "$root/src/Desktop/obj/Release/net10.0/$rid" "$root/src/Desktop/bin/Release/net10.0/$rid"
    dotnet publish "$project" -c Release -r "$rid" --self-contained true --nologo -v quiet \
        -p:WheelheadIcon="$work/icons/wheelhead.ico" -p:DebugType=none -o "$app" > "$work/publish.log" \
        || { cat "$work/publish.log" >&2; echo "package.sh: publishing $name failed" >&2; exit 1; }
    grep -i 'warning' "$work/publish.log" >&2 || true
    rm -f "$app"/*.pdb
    cp "$work/icons/first-scene.sprites" "$app/"

    mkdir -p "$stage/licences"
    cp "$root"/build/licences/*.txt "$stage/licences/"
    case "$rid" in
        linux-x64) runtime_pack="$packages/microsoft.netcore.app.runtime.nativeaot.$rid/$runtime" ;;
        *) runtime_pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime" ;;
    esac
    cp "$runtime_pack/LICENSE.TXT" "$stage/licences/dotnet-runtime.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet-runtime-third-party-notices.txt"
    sed "s/@VERSION@/$version/" "$root/build/README-player.txt" > "$stage/README.txt"

    case "$rid" in
        linux-*)
            for side in 16 24 32 48 64 128 256 512; do
                mkdir -p "$stage/icons/hicolor/${side}x${side}/apps"
                cp "$work/icons/wheelhead-$side.png" "$stage/icons/hicolor/${side}x${side}/apps/wheelhead.png"
            done
            sed "s/@VERSION@/$version/" "$root/build/wheelhead.desktop" > "$stage/wheelhead.desktop"
            install -m 755 "$root/build/install-menu-entry.sh" "$stage/install-menu-entry.sh"
            tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            echo "  $out/$name.tar.gz" ;;
        osx-*)
            mkdir -p "$stage/Wheelhead.app/Contents/Resources"
            cp "$work/icons/wheelhead.icns" "$stage/Wheelhead.app/Contents/Resources/wheelhead.icns"
            sed "s/@VERSION@/$version/g" "$root/build/Info.plist" > "$stage/Wheelhead.app/Contents/Info.plist"
            (cd "$work/$rid" && rm -f "$out/$name.zip" && zip -qrX "$out/$name.zip" "$name")
            echo "  $out/$name.zip" ;;
        *)
            (cd "$work/$rid" && rm -f "$out/$name.zip" && zip -qrX "$out/$name.zip" "$name")
            echo "  $out/$name.zip" ;;
    esac
done
