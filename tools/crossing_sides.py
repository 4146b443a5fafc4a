#!/usr/bin/env python3
"""Reads a recording of the crossing cars' hum alone (tools/record_mix.sh --crossing) and finds a car heard
going by on each side: the road carries a crossing car past the camera within a second of its coming into view,
so each is heard loud in the speaker of its side for a moment. Prints the left and right levels of each quarter
second around the first such car from each side and writes those two seconds to OUT_DIR."""
import math, struct, sys, wave

path, out_dir = sys.argv[1], sys.argv[2]
w = wave.open(path)
rate, channels = w.getframerate(), w.getnchannels()
frames = w.readframes(w.getnframes())
samples = struct.unpack('<%dh' % (len(frames) // 2), frames)
step = rate // 4

def db(squares, n):
    return 10 * math.log10(squares / n / 32768.0 ** 2) if squares > 0 else -120.0

levels = []
for start in range(0, len(samples) // channels - step, step):
    l = r = 0.0
    for i in range(start, start + step):
        a, b = samples[2 * i], samples[2 * i + 1]
        l += a * a
        r += b * b
    levels.append((db(l, step), db(r, step)))

def stretch(sign):
    # A car on the left (sign -1): three quarter seconds in a row loud, and at least 6 dB more in the left.
    for s in range(1, len(levels) - 8):
        run = levels[s:s + 3]
        if all(max(p) > -35 and sign * (p[1] - p[0]) > 6 for p in run):
            return s - 1
    return None

for name, sign in (('left', -1), ('right', 1)):
    s = stretch(sign)
    if s is None:
        print(f'no car found crossing from the {name}')
        continue
    print(f'a car from the {name}, from {s / 4:.2f} s (quarter seconds: left dB / right dB):')
    print('   ' + '  '.join(f'{ll:6.1f}/{rr:6.1f}' for ll, rr in levels[s:s + 8]))
    out = wave.open(f'{out_dir}/crossing_{name}.wav', 'wb')
    out.setnchannels(2); out.setsampwidth(2); out.setframerate(rate)
    out.writeframes(frames[s * step * 4:(s + 8) * step * 4])
    out.close()
