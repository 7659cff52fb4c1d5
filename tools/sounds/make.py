#!/usr/bin/env python3
"""Regenerates every sound in content/Audio/ and checks them numerically.

    python3 tools/sounds/make.py

Standard library only and no randomness, so each run writes the same files; the music is
encoded to Ogg Vorbis with oggenc (Debian: vorbis-tools). The music is
mixed into a circular buffer (note tails and echoes wrap round to the start), which is what
makes the loop seamless.
"""
import math
import os
import subprocess
import sys

sys.dont_write_bytecode = True  # keep the source folder free of caches
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from synth import (RATE, TAU, Noise, bass, epiano, fade_edges, hz, marimba,  # noqa: E402
                   normalize, pad, read_wav, samples, write_wav)

OUT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)),
                                    "..", "..", "content", "Audio"))

# ---- music: F major, I-vi-IV-V, 80 bpm, 4/4, three passes of four bars = 36 s ----

BEAT = 60 / 80
BAR = 4 * BEAT
# Chords voiced close together around middle C so they move by small steps.
CHORDS = [
    ("F", 41, (57, 60, 65)),   # A3 C4 F4 over F2
    ("Dm", 38, (57, 62, 65)),  # A3 D4 F4 over D2
    ("Bb", 34, (58, 62, 65)),  # Bb3 D4 F4 over Bb1
    ("C", 36, (55, 60, 64)),   # G3 C4 E4 over C2
]
# Marimba melody per pass, one list of (beat, midi, velocity) per bar; None = broken chords.
MELODIES = [
    None,
    [[(0, 72, .8), (1, 69, .6), (1.5, 72, .6), (2, 77, .8)],
     [(0, 74, .8), (1, 72, .6), (2, 69, .7), (3.5, 72, .5)],
     [(0, 70, .7), (1, 74, .6), (2, 77, .8), (3, 74, .6)],
     [(0, 76, .8), (1.5, 74, .5), (2, 72, .7)]],
    [[(0, 77, .8), (1, 76, .5), (1.5, 77, .6), (2, 81, .8), (3, 79, .6)],
     [(0, 77, .8), (1.5, 76, .5), (2, 74, .7)],
     [(0, 74, .6), (1, 77, .7), (2, 79, .8), (3, 77, .6)],
     [(0, 76, .8), (1, 74, .6), (2, 72, .7), (3, 67, .5)]],
]


class Loop:
    """A stereo circular mix buffer; anything past the end wraps round to the start."""

    def __init__(self, seconds):
        self.n = samples(seconds)
        self.left = [0.0] * self.n
        self.right = [0.0] * self.n
        self.send = [0.0] * self.n  # mono feed for the echo

    def add(self, buf, at, pan=0.0, gain=1.0, echo=0.0):
        # Constant-power pan: -1 left, +1 right.
        angle = (pan + 1) * math.pi / 4
        gl, gr = gain * math.cos(angle), gain * math.sin(angle)
        left, right, send, n = self.left, self.right, self.send, self.n
        start = samples(at)
        for i, x in enumerate(buf):
            j = (start + i) % n
            left[j] += gl * x
            right[j] += gr * x
            if echo:
                send[j] += echo * gain * x


_cache = {}


def note(kind, *args):
    """Renders each distinct note once; the progression repeats, so most notes are reused."""
    key = (kind.__name__,) + args
    if key not in _cache:
        _cache[key] = kind(*args)
    return _cache[key]


def finish(loop, delay=0.75 * BEAT, feedback=0.32, cutoff=6500.0):
    """Adds a soft ping-pong echo and a gentle low-pass, both run round the loop twice so
    their state at the start already holds what the end left behind."""
    n, d = loop.n, samples(delay)
    a = 1 - math.exp(-TAU * cutoff / RATE)
    echo_l, echo_r = [0.0] * n, [0.0] * n
    out_l, out_r = [0.0] * n, [0.0] * n
    damp_l = damp_r = lp_l = lp_r = 0.0
    for lap in range(2 * n):
        i, k = lap % n, (lap - d) % n
        # Echoes lose treble each time round, like a soft room.
        damp_l += 0.45 * (loop.send[k] + feedback * echo_r[k] - damp_l)
        damp_r += 0.45 * (feedback * echo_l[k] - damp_r)
        echo_l[i], echo_r[i] = damp_l, damp_r
        lp_l += a * (loop.left[i] + damp_l - lp_l)
        lp_r += a * (loop.right[i] + damp_r - lp_r)
        out_l[i], out_r[i] = lp_l, lp_r
    return [out_l, out_r]


def music():
    loop = Loop(len(MELODIES) * len(CHORDS) * BAR)
    for p, melody in enumerate(MELODIES):
        for b, (_, root, tones) in enumerate(CHORDS):
            t0 = (p * len(CHORDS) + b) * BAR
            for k, m in enumerate(tones):
                # Two slightly detuned pad voices, one each side, for a slow chorus.
                spread = 0.35 + 0.2 * k
                loop.add(note(pad, hz(m) * 2 ** (-4 / 1200), BAR, 0.06), t0, pan=-spread)
                loop.add(note(pad, hz(m) * 2 ** (5 / 1200), BAR, 0.06), t0, pan=spread)
                # Electric piano: the chord on beat one, a softer repeat on beat three.
                loop.add(note(epiano, hz(m), 2 * BEAT, 0.16), t0, pan=-0.25, echo=0.25)
                loop.add(note(epiano, hz(m), 1.5 * BEAT, 0.10), t0 + 2 * BEAT, pan=-0.25,
                         echo=0.25)
            loop.add(note(bass, hz(root), 2 * BEAT, 0.30), t0)
            loop.add(note(bass, hz(root + 7), 1.5 * BEAT, 0.22), t0 + 2 * BEAT)
            if melody is None:
                # First pass: a quiet broken chord on the off-beats, an octave up.
                for beat, m in zip((0.5, 1.5, 2.5, 3.5), (tones[0], tones[1], tones[2], tones[1])):
                    loop.add(note(marimba, hz(m + 12), 0.4), t0 + beat * BEAT, pan=0.3,
                             echo=0.4)
            else:
                for beat, m, vel in melody[b]:
                    loop.add(note(marimba, hz(m), 0.5 * vel), t0 + beat * BEAT, pan=0.2,
                             echo=0.35)
    return normalize(finish(loop), -12.0)


# ---- effects: mono, peak -6 dBFS ----

def press():
    """A soft wooden tick: a short falling tone with a breath of noise on the attack."""
    n, noise = samples(0.06), Noise(7)
    out, phase, hiss = [0.0] * n, 0.0, 0.0
    for i in range(n):
        t = i / RATE
        phase += TAU * (700 + 500 * math.exp(-t / 0.008)) / RATE
        hiss += 0.3 * (noise.next() - hiss)  # low-passed, so the noise is a puff, not a hiss
        out[i] = math.sin(phase) * math.exp(-t / 0.012) + 0.5 * hiss * math.exp(-t / 0.002)
    return fade_edges(out, 0.0005, 0.015)


def pick_up():
    """Two bright bell-like notes a fourth apart (B5 then E6)."""
    out = [0.0] * samples(0.25)
    for at, m, vel, tau in ((0.0, 83, 0.7, 0.06), (0.07, 88, 1.0, 0.08)):
        f, start = hz(m), samples(at)
        for i in range(len(out) - start):
            t = i / RATE
            out[start + i] += vel * min(1.0, t / 0.002) * (
                math.sin(TAU * f * t) * math.exp(-t / tau)
                + 0.3 * math.sin(TAU * 2 * f * t) * math.exp(-t / (tau / 2)))
    return fade_edges(out, 0.001, 0.03)


def use_pop():
    """A bubble: a sine whose pitch rises fast as it fades, then a smaller, higher one."""
    out = [0.0] * samples(0.2)
    for at, f0, f1, vel in ((0.0, 280, 1100, 1.0), (0.075, 450, 1500, 0.45)):
        start, phase = samples(at), 0.0
        for i in range(len(out) - start):
            t = i / RATE
            phase += TAU * (f1 - (f1 - f0) * math.exp(-t / 0.025)) / RATE
            out[start + i] += vel * min(1.0, t / 0.001) * math.sin(phase) * math.exp(-t / 0.03)
    return fade_edges(out, 0.0005, 0.02)


def refuse():
    """A soft "no": two short, low knocks falling a major third, for a tap that does nothing."""
    out = [0.0] * samples(0.22)
    for at, f, vel in ((0.0, 330.0, 1.0), (0.09, 262.0, 0.8)):
        start = samples(at)
        for i in range(len(out) - start):
            t = i / RATE
            out[start + i] += vel * min(1.0, t / 0.002) * (
                math.sin(TAU * f * t) * math.exp(-t / 0.035)
                + 0.3 * math.sin(TAU * 2 * f * t) * math.exp(-t / 0.015))
    return fade_edges(out, 0.0005, 0.02)


def game_over():
    """A rising F major arpeggio that lands on a held chord, fading out by 1.2 s."""
    out = [0.0] * samples(1.2)

    def mix(buf, at, gain):
        start = samples(at)
        for i, x in enumerate(buf[:len(out) - start]):
            out[start + i] += gain * x

    for k, m in enumerate((77, 81, 84)):
        mix(marimba(hz(m), 0.6), 0.11 * k, 1.0)
    mix(marimba(hz(89), 0.9, 0.87), 0.33, 1.0)
    for m in (65, 69, 72, 77):
        mix(epiano(hz(m), 0.5, 0.25, 0.37), 0.33, 1.0)
    return fade_edges(out, 0.001, 0.25)


# ---- checks, on the files as written ----

def db(x):
    return 20 * math.log10(x) if x > 0 else float("-inf")


def check(name, want_seconds, want_peak, loop=False):
    rate, chans = read_wav(os.path.join(OUT, name))
    n = len(chans[0])
    seconds = n / rate
    pk = max(max(abs(x) for x in ch) for ch in chans)
    rms = math.sqrt(sum(x * x for ch in chans for x in ch) / (n * len(chans)))
    # Mean frequency from the ratio of the signal's slope to its level: a rough brightness.
    slope = math.sqrt(sum((ch[i] - ch[i - 1]) ** 2 for ch in chans for i in range(1, n))
                      / ((n - 1) * len(chans)))
    bright = slope / rms * rate / TAU
    line = (f"{name:13} {len(chans)}ch {seconds:6.3f} s  peak {db(pk):6.2f} dBFS  "
            f"rms {db(rms):6.2f} dBFS  ~{bright:5.0f} Hz")
    problems = []
    if rate != RATE:
        problems.append(f"rate {rate}")
    if abs(db(pk) - want_peak) > 0.5:
        problems.append(f"peak {db(pk):.2f} dBFS, want {want_peak}")
    if loop:
        # The jump from the last sample back to the first must look like any other step.
        seam = max(abs(ch[0] - ch[-1]) for ch in chans)
        steps = sorted(abs(ch[i] - ch[i - 1]) for ch in chans for i in range(1, n))
        typical = steps[int(0.999 * len(steps))]
        line += f"  seam {seam:.5f} (99.9% of steps <= {typical:.5f})"
        if seconds < 30:
            problems.append("shorter than 30 s")
        if seam > typical:
            problems.append("audible seam")
    else:
        edge = max(abs(chans[0][0]), abs(chans[0][-1]))
        line += f"  edges {edge:.5f}"
        if abs(seconds - want_seconds) > 0.1 * want_seconds:
            problems.append(f"length {seconds:.3f} s, want ~{want_seconds}")
        if edge > 0.002:
            problems.append("starts or ends on a step")
    print(line)
    return [f"{name}: {p}" for p in problems]


def main():
    os.makedirs(OUT, exist_ok=True)
    effects = [("press.wav", press, 0.06), ("pickUp.wav", pick_up, 0.25),
               ("usePop.wav", use_pop, 0.2), ("refuse.wav", refuse, 0.22), ("gameOver.wav", game_over, 1.2)]
    for name, make, _ in effects:
        write_wav(os.path.join(OUT, name), normalize([make()], -6.0))
    # The music is checked as PCM, then shipped as Ogg Vorbis: the game streams it instead of
    # holding 6 MB of samples. A fixed stream serial keeps the file the same on every run.
    wav = os.path.join(OUT, "BGM.wav")
    write_wav(wav, music())
    problems = [p for name, _, secs in effects for p in check(name, secs, -6.0)]
    problems += check("BGM.wav", 36.0, -12.0, loop=True)
    try:
        subprocess.run(["oggenc", "-Q", "-q", "4", "--serial", "1", "-o", os.path.join(OUT, "BGM.ogg"), wav],
                       check=True)
    except (OSError, subprocess.CalledProcessError) as e:
        problems.append(f"BGM.ogg: oggenc failed ({e}); install vorbis-tools")
    else:
        os.remove(wav)
    for p in problems:
        print("FAIL", p, file=sys.stderr)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
