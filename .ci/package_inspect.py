#!/usr/bin/env python3
"""Reads the headers of the packaged game's files, for .ci/package-check.

  package_inspect.py pe FILE [--icon]           a 64-bit x86 Windows program or library; --icon: it carries an icon
  package_inspect.py ready-to-run FILE...       .NET assemblies compiled ahead for their platform
  package_inspect.py macho FILE ARCH [--signed] a 64-bit Mach-O for arm64 or x64; --signed: it has a code signature
  package_inspect.py macos-app APP ARCH VERSION a macOS app bundle as the game ships it
  package_inspect.py manifest ASSETS_DIR        every file the assets manifest lists is there

Prints what it found; exits 1 with the reason when a file is not what it should be.
"""

import json
import os
import plistlib
import struct
import sys

RT_ICON = 3
RT_GROUP_ICON = 14
IMAGE_FILE_MACHINE_AMD64 = 0x8664
MH_MAGIC_64 = 0xFEEDFACF
CPU_TYPES = {"arm64": 0x0100000C, "x64": 0x01000007}
LC_CODE_SIGNATURE = 0x1D
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32


class Bad(Exception):
    pass


def read(path):
    with open(path, "rb") as f:
        return f.read()


class Pe:
    def __init__(self, path):
        self.path = path
        self.data = read(path)
        d = self.data
        if d[:2] != b"MZ":
            raise Bad(f"{path} is not a Windows program (no MZ header)")
        pe = struct.unpack_from("<I", d, 0x3C)[0]
        if d[pe:pe + 4] != b"PE\0\0":
            raise Bad(f"{path} has no PE header")
        self.machine, sections = struct.unpack_from("<HH", d, pe + 4)
        optional_size = struct.unpack_from("<H", d, pe + 20)[0]
        optional = pe + 24
        magic = struct.unpack_from("<H", d, optional)[0]
        self.directories = optional + (112 if magic == 0x20B else 96)
        self.sections = []
        for i in range(sections):
            s = optional + optional_size + 40 * i
            virtual_size, address, raw_size, raw_pointer = struct.unpack_from("<IIII", d, s + 8)
            self.sections.append((address, max(virtual_size, raw_size), raw_pointer))

    def directory(self, index):
        return struct.unpack_from("<II", self.data, self.directories + 8 * index)

    def offset(self, rva):
        for address, size, pointer in self.sections:
            if address <= rva < address + size:
                return rva - address + pointer
        raise Bad(f"{self.path}: address {rva:#x} lies in no section")

    def resource_types(self):
        rva, _ = self.directory(2)
        if rva == 0:
            return []
        base = self.offset(rva)
        named, numbered = struct.unpack_from("<HH", self.data, base + 12)
        return [struct.unpack_from("<I", self.data, base + 16 + 8 * i)[0] for i in range(named + numbered)]


def check_pe(path, icon):
    pe = Pe(path)
    if pe.machine != IMAGE_FILE_MACHINE_AMD64:
        raise Bad(f"{path} is built for machine {pe.machine:#x}, not x64")
    types = pe.resource_types()
    if icon and not (RT_ICON in types and RT_GROUP_ICON in types):
        raise Bad(f"{path} carries no icon (its resource types: {types})")
    print(f"{os.path.basename(path)}: PE x64" + (", icon resources" if icon else ""))


def check_ready_to_run(paths):
    for path in paths:
        pe = Pe(path)
        rva, _ = pe.directory(14)
        if rva == 0:
            raise Bad(f"{path} is not a .NET assembly")
        # The runtime header's ManagedNativeHeader points at the ahead-compiled code.
        native_rva, _ = struct.unpack_from("<II", pe.data, pe.offset(rva) + 64)
        if native_rva == 0:
            raise Bad(f"{path} is not compiled ahead (no ReadyToRun header)")
    print("ReadyToRun: " + ", ".join(os.path.basename(path) for path in paths))


class MachO:
    def __init__(self, path):
        self.path = path
        d = read(path)
        magic, self.cpu = struct.unpack_from("<Ii", d, 0)
        if magic != MH_MAGIC_64:
            raise Bad(f"{path} is not a 64-bit Mach-O (magic {magic:#x})")
        commands = struct.unpack_from("<I", d, 16)[0]
        self.commands = []
        self.minimum_macos = None
        at = 32
        for _ in range(commands):
            command, size = struct.unpack_from("<II", d, at)
            self.commands.append(command)
            if command == LC_BUILD_VERSION:
                self.minimum_macos = struct.unpack_from("<I", d, at + 12)[0]
            elif command == LC_VERSION_MIN_MACOSX:
                self.minimum_macos = struct.unpack_from("<I", d, at + 8)[0]
            at += size

    @property
    def signed(self):
        return LC_CODE_SIGNATURE in self.commands


def checked_macho(path, arch, signed):
    macho = MachO(path)
    if macho.cpu != CPU_TYPES[arch]:
        raise Bad(f"{path} is for CPU type {macho.cpu:#x}, not {arch} ({CPU_TYPES[arch]:#x})")
    # Apple silicon starts no arm64 code without a signature, an ad-hoc one at least.
    if signed and not macho.signed:
        raise Bad(f"{path} has no code signature")
    return macho


def check_macho(path, arch, signed):
    checked_macho(path, arch, signed)
    print(f"{os.path.basename(path)}: Mach-O {arch}" + (", signed" if signed else ""))


def version_tuple(text):
    return tuple(int(part) for part in text.split("."))


def check_macos_app(app, arch, version):
    contents = os.path.join(app, "Contents")
    plist_path = os.path.join(contents, "Info.plist")
    with open(plist_path, "rb") as f:
        info = plistlib.load(f)
    wanted = {
        "CFBundleName": "Brackenmoor",
        "CFBundleExecutable": "brackenmoor",
        "CFBundlePackageType": "APPL",
        "CFBundleShortVersionString": version,
        "CFBundleVersion": version,
        "NSHighResolutionCapable": True,
    }
    for key, value in wanted.items():
        if info.get(key) != value:
            raise Bad(f"{plist_path}: {key} is {info.get(key)!r}, not {value!r}")
    for key in ("CFBundleIdentifier", "CFBundleIconFile", "LSMinimumSystemVersion", "CFBundleInfoDictionaryVersion"):
        if not isinstance(info.get(key), str) or not info[key]:
            raise Bad(f"{plist_path} has no {key}")

    program = os.path.join(contents, "MacOS", info["CFBundleExecutable"])
    if not os.access(program, os.X_OK):
        raise Bad(f"{program} is missing or cannot be started")
    icon = os.path.join(contents, "Resources", info["CFBundleIconFile"])
    if not os.path.isfile(icon) or read(icon)[:4] != b"icns":
        raise Bad(f"{icon} is not an .icns icon")

    signed = arch == "arm64"
    natives = [program] + sorted(
        os.path.join(contents, "MacOS", name) for name in os.listdir(os.path.join(contents, "MacOS")) if name.endswith(".dylib"))
    if os.path.join(contents, "MacOS", "libraylib.dylib") not in natives:
        raise Bad(f"{app} has no Contents/MacOS/libraylib.dylib")
    minimum = version_tuple(info["LSMinimumSystemVersion"])
    for path in natives:
        macho = checked_macho(path, arch, signed)
        if macho.minimum_macos is not None:
            needs = (macho.minimum_macos >> 16, (macho.minimum_macos >> 8) & 0xFF)
            if needs > minimum[:2]:
                raise Bad(f"{path} needs macOS {needs[0]}.{needs[1]}, above LSMinimumSystemVersion {info['LSMinimumSystemVersion']}")

    if os.path.exists(os.path.join(contents, "MacOS", "assets")):
        raise Bad(f"{app} keeps its assets beside the program instead of in Contents/Resources")
    check_manifest(os.path.join(contents, "Resources", "assets"))
    print(f"{os.path.basename(app)}: {arch} app, version {version}, macOS {info['LSMinimumSystemVersion']} or later, "
          f"{len(natives)} native files for {arch}" + (", each signed" if signed else ""))


def check_manifest(assets):
    with open(os.path.join(assets, "manifest.json"), encoding="utf-8") as f:
        files = json.load(f)["files"]
    missing = [entry["path"] for entry in files if not os.path.isfile(os.path.join(assets, entry["path"]))]
    if missing:
        raise Bad(f"{assets} lacks {len(missing)} of its files, first {missing[0]}")
    print(f"{assets}: all {len(files)} files of the manifest")


def main(args):
    try:
        match args:
            case ["pe", path]:
                check_pe(path, icon=False)
            case ["pe", path, "--icon"]:
                check_pe(path, icon=True)
            case ["ready-to-run", *paths] if paths:
                check_ready_to_run(paths)
            case ["macho", path, arch] if arch in CPU_TYPES:
                check_macho(path, arch, signed=False)
            case ["macho", path, arch, "--signed"] if arch in CPU_TYPES:
                check_macho(path, arch, signed=True)
            case ["macos-app", app, arch, version] if arch in CPU_TYPES:
                check_macos_app(app, arch, version)
            case ["manifest", assets]:
                check_manifest(assets)
            case _:
                print(__doc__, file=sys.stderr)
                return 2
    except (Bad, OSError, KeyError, ValueError, struct.error, plistlib.InvalidFileException) as e:
        print(f"package-check: {e}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
