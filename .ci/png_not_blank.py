"""Fails unless every PNG given is a real picture: decodable, and not one flat colour.
With --size WxH first, each must also be exactly that size."""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG")
    pos, idat, width, height, ctype = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
            if depth != 8 or ctype not in (2, 6):
                raise ValueError(f"{path}: unexpected PNG format depth={depth} type={ctype}")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    bpp = 4 if ctype == 6 else 3
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        f, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b, c = prev[x], (prev[x - bpp] if x >= bpp else 0)
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def main():
    args, size = sys.argv[1:], None
    if args[:1] == ["--size"]:
        size, args = tuple(int(n) for n in args[1].split("x")), args[2:]
    for path in args:
        w, h, bpp, rows = pixels(path)
        if size is not None and (w, h) != size:
            print(f"{path}: {w}x{h}, expected {size[0]}x{size[1]}")
            return 1
        colours = set()
        for y in range(0, h, 7):
            row = rows[y]
            for x in range(0, w, 7):
                colours.add(row[x * bpp:x * bpp + 3])
        print(f"{path}: {w}x{h}, {len(colours)} colours in a 1/49 sample")
        if len(colours) < 20:
            print(f"{path}: looks blank")
            return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
