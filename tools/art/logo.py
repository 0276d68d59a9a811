#!/usr/bin/env python3
"""Writes the title logo (Sprites/UI/Logo.sprite): HOMEWARD in a bold pixel face of its own, each
letter 2 x 2 texels a dot, a warm ramp from a lit top to a shaded foot, a 1-px outline around the whole
word and a purple drop shadow. Run again after changing it."""
import os

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'src', 'Game', 'Content', 'Sprites', 'UI', 'Logo.sprite')
FONT = {
    'H': ['XX...XX', 'XX...XX', 'XX...XX', 'XXXXXXX', 'XXXXXXX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX...XX'],
    'O': ['.XXXXX.', 'XXXXXXX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX...XX', 'XXXXXXX', '.XXXXX.'],
    'M': ['XX...XX', 'XXX.XXX', 'XXXXXXX', 'XX.X.XX', 'XX.X.XX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX...XX'],
    'E': ['XXXXXXX', 'XXXXXXX', 'XX.....', 'XX.....', 'XXXXXX.', 'XXXXXX.', 'XX.....', 'XXXXXXX', 'XXXXXXX'],
    'W': ['XX...XX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX.X.XX', 'XX.X.XX', 'XXXXXXX', 'XXX.XXX', 'XX...XX'],
    'A': ['.XXXXX.', 'XXXXXXX', 'XX...XX', 'XX...XX', 'XXXXXXX', 'XXXXXXX', 'XX...XX', 'XX...XX', 'XX...XX'],
    'R': ['XXXXXX.', 'XXXXXXX', 'XX...XX', 'XX...XX', 'XXXXXX.', 'XXXXX..', 'XX.XXX.', 'XX..XXX', 'XX...XX'],
    'D': ['XXXXXX.', 'XXXXXXX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX...XX', 'XX...XX', 'XXXXXXX', 'XXXXXX.'],
}
WORD = 'HOMEWARD'
S = 2          # texels per font dot
GAP = 3        # texels between letters
PAD = 1        # outline
SHADOW = 2     # drop shadow depth


def main():
    lw, lh = 7 * S, 9 * S
    w = PAD * 2 + len(WORD) * lw + (len(WORD) - 1) * GAP
    h = PAD * 2 + lh + SHADOW
    fill = [[False] * w for _ in range(h)]
    for i, ch in enumerate(WORD):
        x0 = PAD + i * (lw + GAP)
        for y, row in enumerate(FONT[ch]):
            for x, dot in enumerate(row):
                if dot == 'X':
                    for dy in range(S):
                        for dx in range(S):
                            fill[PAD + y * S + dy][x0 + x * S + dx] = True
    g = [['.'] * w for _ in range(h)]
    # "HOME" warm, "WARD" in the sky's blues: the way home, lit from the upper left
    home_ramp = ['Y', 'Y', 'y', 'y', 'y', 'y', 'y', 'y', 'y', 'o', 'o', 'o', 'o', 'o', 'o', 'O', 'O', 'O']
    ward_ramp = ['1', '1', 'c', 'c', 'c', 'c', 'c', 'c', 'c', 'b', 'b', 'b', 'b', 'b', 'b', 'B', 'B', 'B']
    split = PAD + 4 * (lw + GAP) - GAP // 2 - 1
    for y in range(h):
        for x in range(w):
            if fill[y][x]:
                ramp = home_ramp if x < split else ward_ramp
                c = ramp[min(len(ramp) - 1, y - PAD)]
                # a lit left edge on every stroke
                if x > 0 and not fill[y][x - 1] and y - PAD < 12:
                    c = 'f' if x < split else 'w'
                g[y][x] = c
    for y in range(h):
        for x in range(w):
            if g[y][x] == '.' and any(0 <= y + dy < h and 0 <= x + dx < w and fill[y + dy][x + dx] for dy in (-1, 0, 1) for dx in (-1, 0, 1)):
                g[y][x] = 'k'
    outline = [row[:] for row in g]
    for y in range(h):
        for x in range(w):
            if outline[y][x] == '.':
                for d in range(1, SHADOW + 1):
                    if y - d >= 0 and outline[y - d][x] == 'k':
                        g[y][x] = 'u'
                        break
    with open(OUT, 'w') as f:
        f.write('# the title logo: HOMEWARD in its own bold pixel face, outlined, with a purple drop shadow\n')
        f.write(f'@sprite UI/Logo\n@pivot {w // 2} {h // 2}\n')
        f.write('\n'.join(''.join(r) for r in g) + '\n')


if __name__ == '__main__':
    main()
