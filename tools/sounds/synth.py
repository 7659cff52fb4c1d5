"""Small additive/FM instruments and a WAV writer, standard library only.

Every instrument returns a mono list of floats at RATE, starting at the note's onset and
ending at silence, so callers can mix notes anywhere without clicks. Nothing is random:
the one noise source is a fixed linear congruential generator.
"""
import array
import math
import sys
import wave

RATE = 44100
TAU = 2 * math.pi


def hz(midi):
    """Equal-tempered frequency of a MIDI note number (A4 = 69 = 440 Hz)."""
    return 440.0 * 2 ** ((midi - 69) / 12)


def samples(seconds):
    return int(round(seconds * RATE))


def fade_edges(buf, fade_in=0.002, fade_out=0.01):
    """Raised-cosine fades at both ends so a sound never starts or stops on a step."""
    n_in, n_out = samples(fade_in), samples(fade_out)
    for i in range(min(n_in, len(buf))):
        buf[i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_in)
    n = len(buf)
    for i in range(min(n_out, n)):
        buf[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_out)
    return buf


def epiano(f, dur, vel, release=0.4):
    """Soft FM electric piano: the modulation index decays, so a bell-like attack turns into
    an almost pure tone; a cosine release after `dur` ends it at zero."""
    n = samples(dur + release)
    out = [0.0] * n
    w = TAU * f / RATE
    for i in range(n):
        t = i / RATE
        index = 0.12 + 1.0 * math.exp(-t / 0.3)
        env = min(1.0, t / 0.004) * math.exp(-t / 1.8)
        if t > dur:
            env *= 0.5 + 0.5 * math.cos(math.pi * (t - dur) / release)
        out[i] = vel * env * math.sin(w * i + index * math.sin(w * i))
    return out


def marimba(f, vel, length=1.6):
    """Struck bar: a fundamental that rings (longer for low notes) plus the bar's inharmonic
    overtone near 3.9x that dies within tens of milliseconds, like a soft mallet."""
    n = samples(length)
    out = [0.0] * n
    w1, w2 = TAU * f / RATE, TAU * 3.93 * f / RATE
    tau = min(0.7, 0.35 * 523.0 / f)
    for i in range(n):
        t = i / RATE
        attack = min(1.0, t / 0.0015)
        out[i] = vel * attack * (math.sin(w1 * i) * math.exp(-t / tau)
                                 + 0.18 * math.sin(w2 * i) * math.exp(-t / 0.035))
    return fade_edges(out, 0.0, 0.05)


_TABLE_SIZE = 8192


def _pad_table():
    # Few, quickly falling harmonics: warm like a filtered saw, with nothing up high.
    amps = (1.0, 0.4, 0.18, 0.08, 0.035)
    return [sum(a * math.sin(TAU * (h + 1) * k / _TABLE_SIZE) for h, a in enumerate(amps))
            for k in range(_TABLE_SIZE + 1)]


_PAD = _pad_table()


def pad(f, dur, vel, attack=0.9, release=1.6):
    """Sustained pad voice from a wavetable; slow cosine attack and release so chords
    cross-fade into each other."""
    n = samples(dur + release)
    out = [0.0] * n
    step = f * _TABLE_SIZE / RATE
    phase = 0.0
    table = _PAD
    for i in range(n):
        t = i / RATE
        if t < attack:
            env = 0.5 - 0.5 * math.cos(math.pi * t / attack)
        elif t > dur:
            env = 0.5 + 0.5 * math.cos(math.pi * (t - dur) / release)
        else:
            env = 1.0
        k = int(phase)
        frac = phase - k
        out[i] = vel * env * (table[k] + (table[k + 1] - table[k]) * frac)
        phase += step
        if phase >= _TABLE_SIZE:
            phase -= _TABLE_SIZE
    return out


def bass(f, dur, vel, release=0.25):
    """Round sine bass with a little second and third harmonic so small speakers hint at it."""
    n = samples(dur + release)
    out = [0.0] * n
    w = TAU * f / RATE
    for i in range(n):
        t = i / RATE
        env = min(1.0, t / 0.012) * math.exp(-t / 2.0)
        if t > dur:
            env *= 0.5 + 0.5 * math.cos(math.pi * (t - dur) / release)
        x = w * i
        out[i] = vel * env * (math.sin(x) + 0.25 * math.sin(2 * x) + 0.08 * math.sin(3 * x))
    return out


class Noise:
    """Deterministic white noise in [-1, 1) from a 32-bit LCG."""

    def __init__(self, seed=12345):
        self.state = seed

    def next(self):
        self.state = (1664525 * self.state + 1013904223) & 0xFFFFFFFF
        return self.state / 2147483648.0 - 1.0


def peak(*channels):
    return max(max(abs(x) for x in ch) for ch in channels)


def normalize(channels, target_db):
    """Scales all channels together so the loudest sample sits at target_db dBFS."""
    gain = 10 ** (target_db / 20) / peak(*channels)
    return [[x * gain for x in ch] for ch in channels]


def write_wav(path, channels):
    """Writes 16-bit PCM at RATE; channels is a list of equal-length float lists in [-1, 1]."""
    frames = array.array("h")
    for frame in zip(*channels):
        for x in frame:
            frames.append(max(-32767, min(32767, int(round(x * 32767)))))
    if sys.byteorder == "big":
        frames.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(len(channels))
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames.tobytes())


def read_wav(path):
    """Reads a 16-bit PCM file back as (rate, list of float channels)."""
    with wave.open(path, "rb") as w:
        assert w.getsampwidth() == 2, path
        count, rate = w.getnchannels(), w.getframerate()
        data = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        data.byteswap()
    return rate, [[x / 32767 for x in data[c::count]] for c in range(count)]
