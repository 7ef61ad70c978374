#!/usr/bin/env python3
"""Helpers for tools/package: the third-party notices of a build, the macOS version a bundle needs."""
import json
import os
import re
import struct
import sys
import xml.etree.ElementTree as ET

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
NOTICE_FILES = re.compile(r"^(license|licence|copying|third-party-notices|thirdpartynotices)(\.(txt|md))?$", re.I)


def nuget_root():
    return os.environ.get("NUGET_PACKAGES") or os.path.join(os.path.expanduser("~"), ".nuget", "packages")


def shipped_packages(assets_path, rid):
    """(id, version, folder) of every package whose files end up in the build for this platform."""
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    target = next((v for k, v in assets["targets"].items() if k.endswith("/" + rid)), None)
    if target is None:
        sys.exit(f"pkgtool: {assets_path} was not restored for {rid}")
    shipped = []
    for key, entry in target.items():
        if entry.get("type") != "package":
            continue
        files = [p for kind in ("runtime", "native", "runtimeTargets") for p in entry.get(kind, {})]
        if not any(not p.endswith("_._") for p in files):
            continue
        name, version = key.split("/")
        shipped.append((name, version, os.path.join(nuget_root(), assets["libraries"][key]["path"])))
    # The runtime itself travels with a self-contained build: a build compiled to native code ahead of time
    # carries the runtime pack made for that instead of the ordinary one.
    runtimes = {}
    for tfm in assets["project"]["frameworks"].values():
        for dep in tfm.get("downloadDependencies", []):
            if dep["name"].lower() in (f"microsoft.netcore.app.runtime.{rid}", f"microsoft.netcore.app.runtime.nativeaot.{rid}"):
                runtimes["nativeaot" in dep["name"].lower()] = (dep["name"], dep["version"].strip("[]").split(",")[0].strip())
    if runtimes:
        name, version = runtimes.get(True) or runtimes[False]
        shipped.append((name, version, os.path.join(nuget_root(), name.lower(), version)))
    return sorted(shipped, key=lambda p: p[0].lower())


def nuspec(folder):
    manifest = next((f for f in os.listdir(folder) if f.endswith(".nuspec")), None)
    if manifest is None:
        return {}
    root = ET.parse(os.path.join(folder, manifest)).getroot()
    meta = {}
    for child in root.iter():
        tag = child.tag.split("}")[-1]
        if tag in ("license", "authors", "copyright", "projectUrl") and child.text:
            meta[tag] = child.text.strip()
    return meta


def rule(title):
    bar = "#" * 80
    return f"{bar}\n# {title}\n{bar}\n\n"


def notices(assets_path, rid, out):
    parts = [
        "THIRD-PARTY SOFTWARE NOTICES\n\n"
        "Swapfall is released under the MIT licence (LICENSE). This build also carries the software listed below;\n"
        "each part's copyright notice and licence follow, taken from the licence files the parts are distributed with.\n"
        "The icons' and the font's credits are in CREDITS.md, the font's licence in OFL.txt.\n\n"
    ]
    listing, bodies = [], []
    for name, version, folder in shipped_packages(assets_path, rid):
        meta = nuspec(folder)
        licence = meta.get("license", "see its licence file")
        listing.append(f"  {name} {version} ({licence})")
        files = sorted(f for f in os.listdir(folder) if NOTICE_FILES.match(f))
        texts = []
        for f in files:
            with open(os.path.join(folder, f), encoding="utf-8-sig", errors="replace") as fh:
                texts.append(fh.read().strip() + "\n")
        if not texts:
            # A package that names its licence only by its identifier: the standard text, with its authors.
            standard = os.path.join(HERE, "licences", f"{licence}.txt")
            if not os.path.exists(standard):
                sys.exit(f"pkgtool: {name} ships no licence file and there is no standard text for '{licence}'")
            holder = meta.get("copyright") or f"Copyright (c) {meta.get('authors', name)}"
            with open(standard, encoding="utf-8") as fh:
                texts.append(f"{holder}\n\n{fh.read().strip()}\n")
        extra = os.path.join(HERE, "notices", f"{name.lower()}.txt")
        if os.path.exists(extra):
            with open(extra, encoding="utf-8") as fh:
                texts.append(fh.read().strip() + "\n")
        url = f" ({meta['projectUrl']})" if "projectUrl" in meta else ""
        bodies.append(rule(f"{name} {version}{url}") + "\n".join(texts) + "\n")
    parts.append("Contents:\n" + "\n".join(listing) + "\n\n")
    parts.extend(bodies)
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        f.write("".join(parts))


def macos_minimum(paths):
    """The newest 'minimum macOS' that any of these Mach-O files (thin or universal) asks for."""
    def versions(data, base=0):
        magic = struct.unpack_from(">I", data, base)[0]
        if magic in (0xCAFEBABE, 0xCAFEBABF):  # universal: one image per architecture
            count = struct.unpack_from(">I", data, base + 4)[0]
            wide = magic == 0xCAFEBABF
            for i in range(count):
                if wide:
                    offset = struct.unpack_from(">Q", data, base + 8 + i * 32 + 8)[0]
                else:
                    offset = struct.unpack_from(">I", data, base + 8 + i * 20 + 8)[0]
                yield from versions(data, offset)
            return
        magic = struct.unpack_from("<I", data, base)[0]
        if magic not in (0xFEEDFACF, 0xFEEDFACE):
            raise ValueError("not a Mach-O file")
        ncmds = struct.unpack_from("<I", data, base + 16)[0]
        at = base + (32 if magic == 0xFEEDFACF else 28)
        for _ in range(ncmds):
            cmd, size = struct.unpack_from("<II", data, at)
            if cmd == 0x32:  # build version: platform, then minimum OS
                yield struct.unpack_from("<I", data, at + 12)[0]
            elif cmd == 0x24:  # older form: minimum macOS version
                yield struct.unpack_from("<I", data, at + 8)[0]
            at += size
    newest = 0
    for p in paths:
        with open(p, "rb") as f:
            newest = max([newest, *versions(f.read())])
    major, minor = newest >> 16, (newest >> 8) & 0xFF
    return f"{major}.{minor}"


if __name__ == "__main__":
    if len(sys.argv) >= 5 and sys.argv[1] == "notices":
        notices(sys.argv[2], sys.argv[3], sys.argv[4])
    elif len(sys.argv) >= 3 and sys.argv[1] == "macos-minimum":
        print(macos_minimum(sys.argv[2:]))
    else:
        sys.exit("usage: pkgtool.py notices ASSETS RID OUT | macos-minimum MACHO...")
