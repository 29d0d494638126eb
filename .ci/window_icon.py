"""Fails unless the X window's _NET_WM_ICON (as `xprop -f _NET_WM_ICON 32c '=$0+\n'` prints it) holds the
game's icon: every size the window sets, each image as large as it says, and the 32 px one the same picture as
the package's 32 px PNG (to within rounding of the alpha).
Usage: window_icon.py XPROP_OUTPUT ICON_32_PNG"""
import sys

from png_not_blank import pixels

EXPECTED = [16, 24, 32, 48, 64, 128]


def icons(text):
    if "=" not in text:
        raise ValueError("the window has no _NET_WM_ICON: " + text.strip()[:200])
    numbers = [int(n) for n in text.split("=", 1)[1].replace("\n", " ").split(",") if n.strip()]
    found, i = {}, 0
    while i < len(numbers):
        w, h = numbers[i], numbers[i + 1]
        if w <= 0 or h <= 0 or i + 2 + w * h > len(numbers):
            raise ValueError(f"an icon of {w}x{h} at {i} runs past the property's end")
        found[w] = (h, numbers[i + 2:i + 2 + w * h])
        i += 2 + w * h
    return found


def main():
    found = icons(open(sys.argv[1]).read())
    if sorted(found) != EXPECTED:
        print(f"icon sizes {sorted(found)}, expected {EXPECTED}")
        return 1
    for w, (h, _) in found.items():
        if w != h:
            print(f"icon {w}x{h} is not square")
            return 1
    width, height, bpp, rows = pixels(sys.argv[2])
    if (width, height) != (32, 32) or bpp != 4:
        print(f"{sys.argv[2]}: {width}x{height} with {bpp} bytes a pixel, expected a 32 px RGBA PNG")
        return 1
    worst = 0
    for y in range(32):
        for x in range(32):
            argb = found[32][1][y * 32 + x]
            window = ((argb >> 16) & 255, (argb >> 8) & 255, argb & 255, argb >> 24)
            png = tuple(rows[y][x * 4:x * 4 + 4])
            if png[3] == 0 and window[3] == 0:
                continue
            worst = max(worst, max(abs(a - b) for a, b in zip(window, png)))
    if worst > 8:
        print(f"the window's 32 px icon differs from {sys.argv[2]} by up to {worst} in a channel")
        return 1
    print(f"window icon: {', '.join(str(s) for s in EXPECTED)} px; the 32 px one matches the package's PNG (largest difference {worst})")
    return 0


if __name__ == "__main__":
    sys.exit(main())
