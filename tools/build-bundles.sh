#!/usr/bin/env bash
# Rebuilds the asset bundles under content/AssetBundles/<platform>/ from art/bundles/<bundle>/.
# Bundles are deterministic zips, so an unchanged folder gives an unchanged file.
set -euo pipefail
cd "$(dirname "$0")/.."
platforms=(Linux Windows OSX)
names=()
for source in art/bundles/*/; do
  name=$(basename "$source")
  names+=("\"$name\"")
  for platform in "${platforms[@]}"; do
    dotnet run --project tools/BundleBuilder -v q -- "$source" "content/AssetBundles/$platform/$name"
  done
done
list=$(IFS=,; echo "${names[*]}")
for platform in "${platforms[@]}"; do
  printf '{"bundles":[%s]}\n' "$list" > "content/AssetBundles/$platform/AssetBundles.json"
done
