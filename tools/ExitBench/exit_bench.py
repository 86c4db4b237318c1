#!/usr/bin/env python3
"""How long the game's process outlives its window, in every way a run ends.

Starts the game (a published folder's executable, or `dotnet run`'s) under the X server of DISPLAY, waits for its
window, ends the run one way, and times from the moment the window leaves the X server to the moment the process
is gone, and from the moment the run was told to end (the signal, the close message, the click) to the window's
going. The ways: its own --frames limit, SIGTERM, SIGINT, the window manager's close (WM_DELETE_WINDOW) and the
quit panel's "Выйти" clicked through the X test extension. Each way RUNS times, by turns; prints one line per run
and a table of medians and worsts, with the load average as the runs began and ended.

Usage: exit_bench.py GAME [RUNS [AFTER]]   (GAME: the executable, e.g. dist/kustik-*-linux-x64/kustik; AFTER: seconds
from the main menu's showing to the end, 2 by default: a short one ends the run while the sound is still being made
and the leaderboard client is still dialling)
"""
import ctypes
import ctypes.util
import os
import signal
import statistics
import subprocess
import sys
import tempfile
import threading
import time

x11 = ctypes.CDLL(ctypes.util.find_library("X11") or "libX11.so.6")
xtst = ctypes.CDLL(ctypes.util.find_library("Xtst") or "libXtst.so.6")
Window = ctypes.c_ulong
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XDefaultRootWindow.restype = Window
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XInternAtom.restype = ctypes.c_ulong
x11.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x11.XQueryTree.argtypes = [ctypes.c_void_p, Window, ctypes.POINTER(Window), ctypes.POINTER(Window),
                           ctypes.POINTER(ctypes.POINTER(Window)), ctypes.POINTER(ctypes.c_uint)]
x11.XGetWindowProperty.argtypes = [ctypes.c_void_p, Window, ctypes.c_ulong, ctypes.c_long, ctypes.c_long, ctypes.c_int,
                                   ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_int),
                                   ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                                   ctypes.POINTER(ctypes.c_void_p)]
x11.XFree.argtypes = [ctypes.c_void_p]
x11.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
x11.XSendEvent.argtypes = [ctypes.c_void_p, Window, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
x11.XTranslateCoordinates.argtypes = [ctypes.c_void_p, Window, Window, ctypes.c_int, ctypes.c_int,
                                      ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int), ctypes.POINTER(Window)]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
ERROR_HANDLER = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)(lambda d, e: 0)
x11.XSetErrorHandler(ERROR_HANDLER)


class ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", Window), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("l", ctypes.c_long * 5), ("pad", ctypes.c_long * 12)]


display = x11.XOpenDisplay(None)
if not display:
    sys.exit("exit_bench: no X server (run it under xvfb-run)")
root = x11.XDefaultRootWindow(display)
PID = x11.XInternAtom(display, b"_NET_WM_PID", 0)


def windows_of(pid):
    """The top-level windows whose _NET_WM_PID is pid; None when the X server could not be asked."""
    r, p, children, n = Window(), Window(), ctypes.POINTER(Window)(), ctypes.c_uint()
    if not x11.XQueryTree(display, root, ctypes.byref(r), ctypes.byref(p), ctypes.byref(children), ctypes.byref(n)):
        return None
    found = []
    for i in range(n.value):
        w = children[i]
        kind, fmt, count, after, data = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_ulong(), ctypes.c_ulong(), ctypes.c_void_p()
        if x11.XGetWindowProperty(display, w, PID, 0, 1, 0, 6, ctypes.byref(kind), ctypes.byref(fmt), ctypes.byref(count),
                                  ctypes.byref(after), ctypes.byref(data)) == 0 and data.value:
            if count.value == 1 and ctypes.cast(data, ctypes.POINTER(ctypes.c_ulong))[0] == pid:
                found.append(w)
            x11.XFree(data)
    if children:
        x11.XFree(children)
    return found


def click(window, x, y):
    ax, ay, child = ctypes.c_int(), ctypes.c_int(), Window()
    x11.XTranslateCoordinates(display, window, root, x, y, ctypes.byref(ax), ctypes.byref(ay), ctypes.byref(child))
    xtst.XTestFakeMotionEvent(display, -1, ax.value, ay.value, 0)
    x11.XSync(display, 0)
    time.sleep(0.1)
    xtst.XTestFakeButtonEvent(display, 1, 1, 0)
    x11.XSync(display, 0)
    time.sleep(0.08)
    xtst.XTestFakeButtonEvent(display, 1, 0, 0)
    x11.XSync(display, 0)


def close(window):
    event = ClientMessage(type=33, send_event=1, display=display, window=window,
                          message_type=x11.XInternAtom(display, b"WM_PROTOCOLS", 0), format=32)
    event.l[0] = x11.XInternAtom(display, b"WM_DELETE_WINDOW", 0)
    x11.XSendEvent(display, window, 0, 0, ctypes.byref(event))
    x11.XSync(display, 0)


def quit_panel(window):
    # The main menu at its default 540 x 960: the quit button in the header, then "Выйти" on its panel.
    click(window, 55, 48)
    time.sleep(0.6)
    click(window, 170, 553)


WAYS = {
    "frames": None,
    "SIGTERM": lambda p, w: p.send_signal(signal.SIGTERM),
    "SIGINT": lambda p, w: p.send_signal(signal.SIGINT),
    "window close": lambda p, w: close(w),
    "quit panel": lambda p, w: quit_panel(w),
}


def menu_shown(data):
    try:
        with open(os.path.join(data, "kustik.log"), encoding="utf-8", errors="replace") as log:
            return "scene MainMenu" in log.read()
    except OSError:
        return False


def run(game, way, after):
    data = tempfile.mkdtemp(prefix="kustik-exit-")
    # The name panel of a first run would cover the menu: a first short run answers it by staying unnamed.
    args = [game, "--data-dir", data, "--scene", "MainMenu"]
    args += ["--frames", "150"] if way == "frames" else []
    with open(os.path.join(data, "..", os.path.basename(data) + ".out"), "w") as out:
        # A shell's background job ignores SIGINT, and the game would inherit that.
        p = subprocess.Popen(args, stdout=out, stderr=subprocess.STDOUT,
                             preexec_fn=lambda: signal.signal(signal.SIGINT, signal.SIG_DFL))
    ended = {}
    waiter = threading.Thread(target=lambda: (p.wait(), ended.setdefault("at", time.monotonic())))
    waiter.start()
    window = None
    limit = time.monotonic() + 30
    while window is None and time.monotonic() < limit and "at" not in ended:
        found = windows_of(p.pid) or []
        window = found[0] if found else None
        time.sleep(0.005)
    if window is None:
        p.kill()
        waiter.join()
        return None, None, "no window"
    told = None
    if WAYS[way]:
        # The menu is up once the log names it: only then does a click land on it.
        while time.monotonic() < limit and "at" not in ended and not menu_shown(data):
            time.sleep(0.01)
        time.sleep(after)
        WAYS[way](p, window)
        told = time.monotonic()
    gone = None
    while time.monotonic() < limit:
        found = windows_of(p.pid)
        if found is not None and window not in found:
            gone = time.monotonic()
            break
        time.sleep(0.002)
    if gone is None:
        p.kill()
        waiter.join()
        return None, None, "the window did not go within 30 s"
    waiter.join(timeout=10)
    if "at" not in ended:
        p.kill()
        waiter.join()
        return None, None, "still running 10 s after its window went"
    with open(os.path.join(data, "kustik.log"), encoding="utf-8", errors="replace") as log:
        said_exit = any(line.rstrip().endswith(" exit") for line in log)
    placed = os.path.exists(os.path.join(data, "window.json"))
    closing = None if told is None else max(0.0, gone - told)
    return max(0.0, ended["at"] - gone), closing, f"code {p.returncode}, exit logged {said_exit}, window.json {placed}"


def main():
    if len(sys.argv) not in (2, 3, 4):
        sys.exit(__doc__)
    game = os.path.abspath(sys.argv[1])
    runs = int(sys.argv[2]) if len(sys.argv) > 2 else 20
    after = float(sys.argv[3]) if len(sys.argv) > 3 else 2.0
    began = os.getloadavg()
    times = {way: [] for way in WAYS}
    closings = {way: [] for way in WAYS}
    ms = lambda s: "     -" if s is None else f"{s * 1000:6.0f}"
    for i in range(runs):
        for way in WAYS:
            seconds, closing, note = run(game, way, after)
            print(f"run {i + 1:2} {way:13} told to window gone {ms(closing)} ms, window gone to process gone {ms(seconds)} ms; {note}",
                  flush=True)
            if seconds is not None:
                times[way].append(seconds)
            if closing is not None:
                closings[way].append(closing)
    print(f"\nload average {began[0]:.1f} at the start, {os.getloadavg()[0]:.1f} at the end; {os.cpu_count()} cores")
    print("| way | runs | told to window gone, median / worst ms | window gone to process gone, median / worst ms |")
    print("|---|---|---|---|")
    for way, t in times.items():
        c = closings[way]
        told = f"{statistics.median(c) * 1000:.0f} / {max(c) * 1000:.0f}" if c else "-"
        if t:
            print(f"| {way} | {len(t)} | {told} | {statistics.median(t) * 1000:.0f} / {max(t) * 1000:.0f} |")


main()
