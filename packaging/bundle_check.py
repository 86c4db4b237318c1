#!/usr/bin/env python3
"""Structure checks of the bundles built for the other two systems, read back without their tools.

  bundle_check.py app ZIP VERSION   the macOS zip: one Кустик.app whose Info.plist parses and names the executable
                                    in Contents/MacOS and the .icns in Contents/Resources (a valid icns), at VERSION
  bundle_check.py exe ZIP VERSION   the Windows zip: kustik.exe whose PE resources hold an icon group with its icons
                                    and a version resource whose FileVersion and ProductName are the game's
Prints what it found; exits 1 when a check fails.
"""
import io
import plistlib
import struct
import sys
import zipfile


def fail(message):
    print("not as it should be: " + message)
    sys.exit(1)


def check_app(archive, version):
    names = archive.namelist()
    top = {n.split("/")[0] for n in names}
    if top != {"Кустик.app"}:
        fail(f"the zip holds {sorted(top)}, not one Кустик.app")
    info = plistlib.loads(archive.read("Кустик.app/Contents/Info.plist"))
    print("Info.plist:", {k: info[k] for k in sorted(info)})
    for key in ("CFBundleIdentifier", "CFBundleName", "CFBundleExecutable", "CFBundleIconFile", "CFBundlePackageType"):
        if not info.get(key):
            fail("Info.plist has no " + key)
    if info["CFBundlePackageType"] != "APPL" or info.get("CFBundleShortVersionString") != version.split("+")[0]:
        fail("Info.plist's type or version is not the game's")
    exe = "Кустик.app/Contents/MacOS/" + info["CFBundleExecutable"]
    entry = archive.getinfo(exe)
    if (entry.external_attr >> 16) & 0o111 == 0:
        fail(exe + " is not executable")
    binary = archive.read(exe)
    if binary[:4] != b"\xcf\xfa\xed\xfe":
        fail(exe + " is no 64-bit Mach-O executable")
    commands, at = struct.unpack_from("<I", binary, 16)[0], 32
    kinds = []
    for _ in range(commands):
        kind, size = struct.unpack_from("<II", binary, at)
        kinds.append(kind)
        at += size
    # LC_CODE_SIGNATURE: an ad-hoc signature, which an arm64 Mac needs before it runs anything.
    print(exe, "is a Mach-O executable,", "signed" if 0x1D in kinds else "not signed")
    icon = info["CFBundleIconFile"]
    icns = archive.read("Кустик.app/Contents/Resources/" + (icon if icon.endswith(".icns") else icon + ".icns"))
    magic, length = struct.unpack(">4sI", icns[:8])
    if magic != b"icns" or length != len(icns):
        fail("the .icns has no valid header")
    at, types = 8, []
    while at < length:
        kind, size = struct.unpack(">4sI", icns[at:at + 8])
        if size < 8 or icns[at + 8:at + 16] != b"\x89PNG\r\n\x1a\n":
            fail(f"the .icns entry {kind} holds no PNG")
        types.append(kind.decode())
        at += size
    if at != length or "ic09" not in types:
        fail("the .icns entries do not fill it, or it has no 512 px picture")
    print(exe, "and an .icns of", " ".join(types))


def resources(pe):
    """The PE file's resources as {(type, name): [data]} from its resource directory."""
    if pe[:2] != b"MZ":
        fail("kustik.exe is no PE file")
    header = struct.unpack_from("<I", pe, 0x3C)[0]
    if pe[header:header + 4] != b"PE\0\0":
        fail("kustik.exe has no PE header")
    sections, optional = struct.unpack_from("<H", pe, header + 6)[0], struct.unpack_from("<H", pe, header + 20)[0]
    opt = header + 24
    magic = struct.unpack_from("<H", pe, opt)[0]
    directories = opt + (112 if magic == 0x20B else 96)
    rva = struct.unpack_from("<I", pe, directories + 2 * 8)[0]
    if rva == 0:
        fail("kustik.exe has no resources")
    table = opt + optional
    spans = []
    for i in range(sections):
        vsize, vaddr, rsize, raw = struct.unpack_from("<IIII", pe, table + 40 * i + 8)
        spans.append((vaddr, max(vsize, rsize), raw))

    def offset(address):
        for vaddr, size, raw in spans:
            if vaddr <= address < vaddr + size:
                return address - vaddr + raw
        fail("a resource lies outside every section")

    base = offset(rva)
    found = {}

    def walk(at, path):
        named, ids = struct.unpack_from("<HH", pe, base + at + 12)
        for i in range(named + ids):
            name, target = struct.unpack_from("<II", pe, base + at + 16 + 8 * i)
            key = path + [name & 0x7FFFFFFF if name & 0x80000000 == 0 else "named"]
            if target & 0x80000000:
                walk(target & 0x7FFFFFFF, key)
            else:
                data_rva, size = struct.unpack_from("<II", pe, base + target)
                found.setdefault((key[0], key[1]), []).append(pe[offset(data_rva):offset(data_rva) + size])

    walk(0, [])
    return found


def version_strings(block):
    """The StringFileInfo pairs of a VS_VERSIONINFO resource."""
    text = block.decode("utf-16-le", errors="replace")
    pairs = {}
    for key in ("FileVersion", "ProductVersion", "ProductName", "FileDescription", "CompanyName", "OriginalFilename"):
        at = text.find(key + "\0")
        if at >= 0:
            rest = text[at + len(key):].lstrip("\0")
            pairs[key] = rest.split("\0")[0]
    return pairs


def check_exe(archive, version):
    names = archive.namelist()
    folder = names[0].split("/")[0]
    exe = next((n for n in names if n.endswith("/kustik.exe")), None)
    if exe is None or not any(n.endswith("/README.txt") for n in names):
        fail(f"the zip {folder} holds no kustik.exe or no README.txt")
    found = resources(archive.read(exe))
    kinds = sorted({k[0] for k in found})
    print(exe, "resource types:", kinds)
    icons = [k for k in found if k[0] == 3]
    groups = [data for k, v in found.items() if k[0] == 14 for data in v]
    if not icons or not groups:
        fail("no icon group and icons among the resources")
    reserved, kind, count = struct.unpack_from("<HHH", groups[0], 0)
    if kind != 1 or count != len(icons):
        fail(f"the icon group names {count} icons, the file holds {len(icons)}")
    sizes = sorted(groups[0][6 + 14 * i] or 256 for i in range(count))
    print("icon sizes:", sizes)
    versions = [data for k, v in found.items() if k[0] == 16 for data in v]
    if not versions:
        fail("no version resource")
    strings = version_strings(versions[0])
    print("version resource:", strings)
    if strings.get("ProductName") != "Кустик" or not strings.get("ProductVersion", "").startswith(version):
        fail("the version resource does not name the game and its version " + version)


def main():
    if len(sys.argv) != 4 or sys.argv[1] not in ("app", "exe"):
        sys.exit(__doc__)
    with zipfile.ZipFile(sys.argv[2]) as archive:
        (check_app if sys.argv[1] == "app" else check_exe)(archive, sys.argv[3])
    print("ok")


main()
