"""Reads the players' packages back and fails on anything a player's system would trip over.

  check_packages.py check DIST VERSION [SYSTEM...]   every package of that version in DIST
  check_packages.py macos-minimum FOLDER             the oldest macOS every Mach-O file in FOLDER supports
  check_packages.py icons FILE.ico FILE.icns         the icon files, each with the sizes it claims

Everything is read with our own small readers (PE resources, Mach-O load commands, .ico, .icns, PNG headers),
so a check needs nothing but python3."""
import configparser
import io
import plistlib
import stat
import struct
import sys
import tarfile
import zipfile

ICON_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
ICO_SIZES = [16, 24, 32, 48, 64, 256]
WINDOWS_NATIVES = {"raylib.dll", "libskiasharp.dll", "e_sqlite3.dll", "coreclr.dll"}
OUR_ASSEMBLIES = ["Rigsmith.dll", "Rigsmith.Platform.dll", "Rigsmith.Desktop.dll", "System.Private.CoreLib.dll"]


def check_fonts(read, names, folder, where):
    for font in ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "LICENSE-DejaVu.txt"]:
        need(folder + font in names, f"{where}: no {folder}{font}")
    for font in ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"]:
        need(read(folder + font)[:4] == b"\0\1\0\0", f"{folder}{font} is not a TrueType file")


class Failed(Exception):
    pass


def need(condition, message):
    if not condition:
        raise Failed(message)


def png_size(data):
    need(data[:8] == b"\x89PNG\r\n\x1a\n" and data[12:16] == b"IHDR", "not a PNG")
    return struct.unpack_from(">II", data, 16)


# ---- PE ----

class Pe:
    def __init__(self, data, name):
        self.data, self.name = data, name
        need(data[:2] == b"MZ", f"{name}: not a PE file")
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        need(data[pe:pe + 4] == b"PE\0\0", f"{name}: no PE signature")
        self.machine, sections = struct.unpack_from("<HH", data, pe + 4)
        optional_size = struct.unpack_from("<H", data, pe + 20)[0]
        opt = pe + 24
        magic = struct.unpack_from("<H", data, opt)[0]
        self.subsystem = struct.unpack_from("<H", data, opt + 68)[0]
        directories = opt + (112 if magic == 0x20B else 96)
        self.dirs = [struct.unpack_from("<II", data, directories + 8 * i) for i in range(16)]
        self.sections = []
        for i in range(sections):
            o = opt + optional_size + 40 * i
            vsize, va, rsize, raw = struct.unpack_from("<IIII", data, o + 8)
            self.sections.append((va, max(vsize, rsize), raw))

    def offset(self, rva):
        for va, size, raw in self.sections:
            if va <= rva < va + size:
                return rva - va + raw
        raise Failed(f"{self.name}: RVA {rva:#x} in no section")

    def resources(self):
        """{(type, id): bytes} of the resource tree (first language of each)."""
        rva, size = self.dirs[2]
        need(size > 0, f"{self.name}: no resources")
        base = self.offset(rva)
        found = {}

        def entries(o):
            named, ids = struct.unpack_from("<HH", self.data, base + o + 12)
            for i in range(named + ids):
                yield struct.unpack_from("<II", self.data, base + o + 16 + 8 * i)

        for type_id, type_at in entries(0):
            for res_id, res_at in entries(type_at & 0x7FFFFFFF):
                at = res_at & 0x7FFFFFFF
                if res_at & 0x80000000:
                    _, at = next(entries(at))
                data_rva, data_size = struct.unpack_from("<II", self.data, base + at)
                start = self.offset(data_rva)
                found[(type_id, res_id)] = self.data[start:start + data_size]
        return found

    def ready_to_run(self):
        """Whether the assembly carries native code compiled ahead of time (a ReadyToRun header)."""
        rva, size = self.dirs[14]
        if size == 0:
            return False
        cli = self.offset(rva)
        native_rva, native_size = struct.unpack_from("<II", self.data, cli + 64)
        if native_size == 0:
            return False
        return self.data[self.offset(native_rva):self.offset(native_rva) + 4] == b"RTR\0"


def dib_size(data):
    header, width, height = struct.unpack_from("<Iii", data, 0)
    need(header == 40, "icon image is neither PNG nor a bitmap")
    return width, height // 2


def icon_image_size(data):
    return png_size(data) if data[:4] == b"\x89PNG" else dib_size(data)


def check_ico(data, name):
    reserved, kind, count = struct.unpack_from("<HHH", data, 0)
    need(reserved == 0 and kind == 1 and count > 0, f"{name}: not an .ico")
    sizes = []
    for i in range(count):
        w, h, _, _, _, _, length, offset = struct.unpack_from("<BBBBHHII", data, 6 + 16 * i)
        claimed = (w or 256, h or 256)
        need(offset + length <= len(data), f"{name}: image {i} runs past the end")
        need(icon_image_size(data[offset:offset + length]) == claimed, f"{name}: image {i} is not the {claimed} it claims")
        sizes.append(claimed[0])
    need(sorted(sizes) == ICO_SIZES, f"{name}: sizes {sorted(sizes)}, expected {ICO_SIZES}")
    return sizes


def version_strings(data):
    """VS_FIXEDFILEINFO's file version and the StringFileInfo's values of a version resource."""
    at = data.find(struct.pack("<I", 0xFEEF04BD))
    need(at > 0, "version resource has no VS_FIXEDFILEINFO")
    ms, ls = struct.unpack_from("<II", data, at + 8)
    fixed = f"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}"
    strings = {}
    text = data.decode("utf-16-le", errors="replace")
    for key in ["ProductName", "ProductVersion", "FileVersion", "FileDescription", "CompanyName", "OriginalFilename"]:
        i = text.find(key + "\0")
        if i >= 0:
            rest = text[i + len(key) + 1:].lstrip("\0")
            strings[key] = rest.split("\0", 1)[0]
    return fixed, strings


def check_windows(path, version):
    with zipfile.ZipFile(path) as z:
        names = {n.split("/", 1)[1]: n for n in z.namelist() if "/" in n and not n.endswith("/")}
        read = lambda n: z.read(names[n])
        for native in ["Rigsmith.exe", "raylib.dll", "libSkiaSharp.dll", "e_sqlite3.dll", "coreclr.dll", "hostfxr.dll"]:
            need(native in names, f"{path}: no {native}")
            pe = Pe(read(native), native)
            need(pe.machine == 0x8664, f"{native}: machine {pe.machine:#x}, not x64")
        need(not [n for n in names if n.endswith((".so", ".dylib"))], f"{path}: holds Linux or macOS libraries")
        exe = Pe(read("Rigsmith.exe"), "Rigsmith.exe")
        need(exe.subsystem == 2, f"Rigsmith.exe: subsystem {exe.subsystem}, not the Windows GUI one (a console would open)")
        res = exe.resources()
        groups = [v for (t, _), v in res.items() if t == 14]
        need(len(groups) == 1, "Rigsmith.exe: no icon group resource")
        group = groups[0]
        _, kind, count = struct.unpack_from("<HHH", group, 0)
        sizes = []
        for i in range(count):
            w, h, _, _, _, bits, length, icon_id = struct.unpack_from("<BBBBHHIH", group, 6 + 14 * i)
            icon = res.get((3, icon_id))
            need(icon is not None, f"Rigsmith.exe: icon {icon_id} of the group is missing")
            need(len(icon) == length, f"Rigsmith.exe: icon {icon_id} is {len(icon)} bytes, the group says {length}")
            need(icon_image_size(icon) == (w or 256, h or 256), f"Rigsmith.exe: icon {icon_id} is not the {w or 256} px it claims")
            sizes.append(w or 256)
        need(sorted(sizes) == ICO_SIZES, f"Rigsmith.exe: icon sizes {sorted(sizes)}, expected {ICO_SIZES}")
        versions = [v for (t, _), v in res.items() if t == 16]
        need(versions, "Rigsmith.exe: no version resource")
        fixed, strings = version_strings(versions[0])
        need(fixed == version + ".0", f"Rigsmith.exe: file version {fixed}, expected {version}.0")
        need(strings.get("ProductVersion") == version, f"Rigsmith.exe: product version {strings.get('ProductVersion')}, expected {version}")
        for key in ["ProductName", "FileDescription"]:
            need(strings.get(key) == "Rigsmith", f"Rigsmith.exe: {key} is {strings.get(key)!r}, expected 'Rigsmith'")
        for assembly in OUR_ASSEMBLIES:
            need(Pe(read(assembly), assembly).ready_to_run(), f"{assembly}: not compiled ahead of time")
        need("rigsmith.settings.json" in names, f"{path}: no rigsmith.settings.json beside the program")
        check_fonts(read, names, "fonts/", path)
        return f"Rigsmith.exe GUI subsystem, icons {sizes} px, version {fixed} ({strings.get('ProductVersion')})"


# ---- Mach-O ----

CPU = {"osx-x64": 0x01000007, "osx-arm64": 0x0100000C}


def macho_slices(data, name):
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic == 0xCAFEBABE:
        count = struct.unpack_from(">I", data, 4)[0]
        for i in range(count):
            cpu, _, offset, size, _ = struct.unpack_from(">IIIII", data, 8 + 20 * i)
            yield cpu, data[offset:offset + size]
        return
    need(struct.unpack_from("<I", data, 0)[0] == 0xFEEDFACF, f"{name}: not a 64-bit Mach-O file")
    yield struct.unpack_from("<I", data, 4)[0], data


def macho_minimum(data):
    commands = struct.unpack_from("<I", data, 16)[0]
    at = 32
    for _ in range(commands):
        cmd, size = struct.unpack_from("<II", data, at)
        if cmd == 0x32:  # LC_BUILD_VERSION
            minos = struct.unpack_from("<I", data, at + 12)[0]
            return (minos >> 16, (minos >> 8) & 0xFF)
        if cmd == 0x24:  # LC_VERSION_MIN_MACOSX
            minos = struct.unpack_from("<I", data, at + 8)[0]
            return (minos >> 16, (minos >> 8) & 0xFF)
        at += size
    return (0, 0)


def is_macho(data):
    return len(data) > 4 and struct.unpack_from(">I", data, 0)[0] in (0xCAFEBABE, 0xCFFAEDFE)


def check_icns(data, name):
    need(data[:4] == b"icns" and struct.unpack_from(">I", data, 4)[0] == len(data), f"{name}: not an .icns of its stated length")
    slots = {"icp4": 16, "icp5": 32, "icp6": 64, "ic07": 128, "ic08": 256, "ic09": 512, "ic11": 32, "ic12": 64, "ic13": 256, "ic14": 512}
    at, found = 8, []
    while at < len(data):
        kind, length = data[at:at + 4].decode("ascii"), struct.unpack_from(">I", data, at + 4)[0]
        need(length > 8 and at + length <= len(data), f"{name}: element {kind} runs past the end")
        if kind in slots:
            size = png_size(data[at + 8:at + length])
            need(size == (slots[kind], slots[kind]), f"{name}: {kind} is {size}, not the {slots[kind]} px it stands for")
            found.append(kind)
        at += length
    need(sorted(found) == sorted(slots), f"{name}: elements {found}, expected {sorted(slots)}")
    return found


def check_mac(path, version, system):
    with zipfile.ZipFile(path) as z:
        infos = {i.filename.split("/", 1)[1]: i for i in z.infolist() if "/" in i.filename and not i.filename.endswith("/")}
        read = lambda n: z.read(infos[n])
        contents = "Rigsmith.app/Contents/"
        plist = plistlib.loads(read(contents + "Info.plist"))
        expected = {"CFBundleIdentifier": "com.rigsmith.workshop", "CFBundleExecutable": "Rigsmith", "CFBundlePackageType": "APPL",
                    "CFBundleShortVersionString": version, "CFBundleVersion": version, "CFBundleIconFile": "rigsmith.icns",
                    "NSHighResolutionCapable": True, "CFBundleName": "Rigsmith"}
        for key, value in expected.items():
            need(plist.get(key) == value, f"Info.plist: {key} is {plist.get(key)!r}, expected {value!r}")
        minimum = tuple(int(p) for p in plist["LSMinimumSystemVersion"].split("."))
        check_icns(read(contents + "Resources/" + plist["CFBundleIconFile"]), "rigsmith.icns")
        exe = contents + "MacOS/" + plist["CFBundleExecutable"]
        need(exe in infos, f"{path}: no {exe}")
        need((infos[exe].external_attr >> 16) & stat.S_IXUSR, f"{exe} is not executable")
        oldest = (0, 0)
        for native in ["Rigsmith", "libraylib.dylib", "libSkiaSharp.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib", "libhostfxr.dylib"]:
            name = contents + "MacOS/" + native
            need(name in infos, f"{path}: no {native}")
            slices = dict(macho_slices(read(name), native))
            need(CPU[system] in slices, f"{native}: no {system} code (has {[hex(c) for c in slices]})")
            oldest = max(oldest, macho_minimum(slices[CPU[system]]))
        need(minimum >= oldest, f"Info.plist: LSMinimumSystemVersion {minimum} is older than the libraries need ({oldest})")
        need(not [n for n in infos if n.endswith(".so") or n.rsplit("/", 1)[-1].lower() in WINDOWS_NATIVES], f"{path}: holds Linux or Windows libraries")
        for assembly in OUR_ASSEMBLIES:
            need(Pe(read(contents + "MacOS/" + assembly), assembly).ready_to_run(), f"{assembly}: not compiled ahead of time")
        need(contents + "Resources/rigsmith.settings.json" in infos, f"{path}: no rigsmith.settings.json in Resources")
        check_fonts(read, infos, contents + "Resources/fonts/", path)
        return f"Info.plist keys as expected, macOS {'.'.join(map(str, minimum))} or later, icns {len(check_icns(read(contents + 'Resources/rigsmith.icns'), 'icns'))} images"


def check_linux(path, version):
    with tarfile.open(path) as t:
        members = {m.name.split("/", 1)[1]: m for m in t.getmembers() if "/" in m.name}
        read = lambda n: t.extractfile(members[n]).read()
        for native in ["app/rigsmith", "app/libraylib.so", "app/libSkiaSharp.so", "app/libe_sqlite3.so", "app/libcoreclr.so", "app/libhostfxr.so"]:
            need(native in members, f"{path}: no {native}")
            data = read(native)
            need(data[:4] == b"\x7fELF" and struct.unpack_from("<H", data, 18)[0] == 62, f"{native}: not an x86-64 ELF file")
        need(members["app/rigsmith"].mode & stat.S_IXUSR, "app/rigsmith is not executable")
        need(members["rigsmith"].issym() and members["rigsmith"].linkname == "app/rigsmith", "rigsmith is not a link to app/rigsmith")
        for script in ["install.sh", "uninstall.sh"]:
            need(members[script].mode & stat.S_IXUSR, f"{script} is not executable")
        need(not [n for n in members if n.endswith(".dylib") or n.rsplit("/", 1)[-1].lower() in WINDOWS_NATIVES], f"{path}: holds Windows or macOS libraries")
        entry = configparser.ConfigParser(interpolation=None)
        entry.optionxform = str
        entry.read_string(read("rigsmith.desktop").decode())
        d = entry["Desktop Entry"]
        for key, value in {"Name": "Rigsmith", "Icon": "rigsmith", "Terminal": "false", "Categories": "Game;Simulation;", "Type": "Application"}.items():
            need(d.get(key) == value, f"rigsmith.desktop: {key} is {d.get(key)!r}, expected {value!r}")
        need(d.get("Exec") and d.get("Comment") and d.get("Keywords"), "rigsmith.desktop: no Exec, Comment or Keywords")
        for size in ICON_SIZES:
            name = f"icons/hicolor/{size}x{size}/apps/rigsmith.png"
            need(name in members and png_size(read(name)) == (size, size), f"{name} missing or not {size} px")
        check_fonts(read, members, "app/fonts/", path)
        meta = read("com.rigsmith.workshop.metainfo.xml").decode()
        need(f'version="{version}"' in meta, "metainfo: no release of this version")
        for assembly in OUR_ASSEMBLIES:
            need(Pe(read("app/" + assembly), assembly).ready_to_run(), f"{assembly}: not compiled ahead of time")
        return f"ELF x86-64 program and libraries, rigsmith.desktop keys, {len(ICON_SIZES)} icons, metainfo {version}"


def main(argv):
    if len(argv) == 2 and argv[0] == "macos-minimum":
        import os
        oldest = (0, 0)
        for name in sorted(os.listdir(argv[1])):
            data = open(os.path.join(argv[1], name), "rb").read()
            if not is_macho(data):
                continue
            for _, part in macho_slices(data, name):
                oldest = max(oldest, macho_minimum(part))
        print(f"{oldest[0]}.{oldest[1]}")
        return 0
    if len(argv) >= 3 and argv[0] == "check":
        dist, version = argv[1], argv[2]
        systems = argv[3:] or ["linux-x64", "win-x64", "osx-x64", "osx-arm64"]
        failed = 0
        for system in systems:
            path = f"{dist}/rigsmith-{version}-{system}." + ("tar.gz" if system.startswith("linux") else "zip")
            try:
                if system == "linux-x64":
                    said = check_linux(path, version)
                elif system == "win-x64":
                    said = check_windows(path, version)
                else:
                    said = check_mac(path, version, system)
                print(f"ok   {system}: {said}")
            except (Failed, OSError, KeyError, struct.error, zipfile.BadZipFile, tarfile.TarError, ValueError) as e:
                print(f"FAIL {system}: {type(e).__name__}: {e}")
                failed += 1
        return 1 if failed else 0
    if len(argv) == 3 and argv[0] == "icons":
        # The files pack/Rigsmith.Pack writes: ICON.ico and ICON.icns, each with the sizes it claims.
        try:
            ico = check_ico(open(argv[1], "rb").read(), argv[1])
            icns = check_icns(open(argv[2], "rb").read(), argv[2])
        except (Failed, OSError, struct.error) as e:
            print(f"FAIL {e}")
            return 1
        print(f"ok   .ico sizes {ico}; .icns elements {icns}")
        return 0
    print(__doc__, file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
