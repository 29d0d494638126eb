"""Fails unless each pair of PNGs holds the same pixels: "A B" pairs, or two folders whose PNGs are
compared by name. Equal files are equal pictures; unequal ones are decoded, and the differing pixels are
counted and boxed so that a stale patch can be found."""
import os
import sys

from png_not_blank import pixels


def differ(a, b):
    if open(a, "rb").read() == open(b, "rb").read():
        return None
    wa, ha, bpa, ra = pixels(a)
    wb, hb, bpb, rb = pixels(b)
    if (wa, ha) != (wb, hb):
        return f"{wa}x{ha} against {wb}x{hb}"
    count, box = 0, None
    for y in range(ha):
        if ra[y] == rb[y]:
            continue
        for x in range(wa):
            if ra[y][x * bpa:x * bpa + 3] != rb[y][x * bpb:x * bpb + 3]:
                count += 1
                box = (x, y, x, y) if box is None else (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y))
    if count == 0:
        return None
    return f"{count} pixels differ, within x {box[0]}-{box[2]}, y {box[1]}-{box[3]}"


def main():
    args = sys.argv[1:]
    if len(args) == 2 and all(os.path.isdir(a) for a in args):
        names = sorted(n for n in os.listdir(args[0]) if n.endswith(".png"))
        if not names:
            print(f"{args[0]}: no pictures")
            return 1
        pairs = [(os.path.join(args[0], n), os.path.join(args[1], n)) for n in names]
    else:
        pairs = list(zip(args[::2], args[1::2]))
    bad = 0
    for a, b in pairs:
        if not os.path.exists(b):
            print(f"{b}: missing")
            bad += 1
            continue
        why = differ(a, b)
        print(f"{os.path.basename(a)}: {'same' if why is None else why}")
        bad += why is not None
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
