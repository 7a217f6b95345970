"""Damaged level, piece, store and script files through the built game: every run must end with exit 0
(loaded and played) or exit 2 with one line naming the file, in a few seconds; never a crash or a hang.
Then the bot plays every damaged level that loaded: no run may end stuck (a soft-lock) or in a bot fault.

usage: python3 fuzz_batch.py GAME_DLL CONTENT_DIR WORK_DIR CASES_PER_KIND"""
import concurrent.futures, json, os, random, re, subprocess, sys, time

game, content, work, per_kind = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4])
rng = random.Random(13)
MIB = 1024 * 1024
TIME_LIMIT = 20  # seconds of wall time for one run, start-up included

def mutations(good: bytes, cap: int):
    """(kind, bytes or a special) pairs: damage at the byte, token and file level."""
    text = good.decode()
    numbers = [m.span() for m in re.finditer(rb"-?\d+", good)]
    strings = [m.span() for m in re.finditer(rb'"[^"\\]*"', good)]
    def splice(span, new):
        return good[:span[0]] + new + good[span[1]:]
    for _ in range(per_kind):
        cut = rng.randrange(1, len(good))
        yield "truncated", good[:cut]
        flipped = bytearray(good)
        for _ in range(rng.randint(1, 3)):
            flipped[rng.randrange(len(flipped))] = rng.randrange(256)
        yield "byte flipped", bytes(flipped)
        if numbers:
            yield "huge or negative number", splice(rng.choice(numbers), rng.choice([b"2147483647", b"2147483648", b"-2147483649", b"-1", b"1e308", b"0.5"]))
        if numbers:
            yield "changed number", splice(rng.choice(numbers), str(rng.randrange(10)).encode())
        if strings:
            s = rng.choice(strings)
            yield "escaped surrogate", good[:s[0] + 1] + rng.choice([b"\\ud800", b"\\udfff", b"\\udc00\\ud800"]) + good[s[0] + 1:]
        at = rng.randrange(len(good))
        yield "invalid UTF-8", good[:at] + rng.choice([b"\xff", b"\xc3\x28", b"\xed\xa0\x80"]) + good[at:]
        depth = rng.choice([65, 10000])
        yield "deep nesting", b"[" * depth + good + b"]" * depth
    yield "byte order mark", b"\xef\xbb\xbf" + good
    yield "empty", b""
    yield "huge", good + b"\n" + b" " * cap
    yield "link to /dev/zero", "/dev/zero"
    yield "FIFO", "fifo"

def place(path, case):
    if case == "/dev/zero": os.symlink(case, path)
    elif case == "fifo": os.mkfifo(path)
    else:
        with open(path, "wb") as f: f.write(case)

def run(args):
    start = time.time()
    try:
        done = subprocess.run(["dotnet", game, "--headless", "--seed", "1", "--seconds", "1"] + args,
                              capture_output=True, timeout=TIME_LIMIT, stdin=subprocess.DEVNULL)
    except subprocess.TimeoutExpired:
        return None, "", "", TIME_LIMIT
    return done.returncode, done.stdout.decode(errors="replace"), done.stderr.decode(errors="replace"), time.time() - start

def one_line_naming(text, name):
    lines = [line for line in text.splitlines() if name in line]
    return len(lines) >= 1 and all(len(line) < 600 for line in lines)

def check(target, number, kind, case):
    folder = os.path.join(work, f"{target}-{number}")
    data = os.path.join(folder, "data")
    os.makedirs(data)
    if target == "level":
        levels = os.path.join(folder, "levels"); os.makedirs(levels)
        with open(os.path.join(content, "levels", "level_001.json"), "rb") as f: good = f.read()
        with open(os.path.join(levels, "level_001.json"), "wb") as f: f.write(good)
        path = os.path.join(levels, "level_002.json"); place(path, case)
        code, out, err, took = run(["--levels", levels, "--level", "2", "--data-dir", data])
        loaded = code == 0 and "Level 2 loaded" in out
        rejected = code == 2 and err.count("\n") == 1 and "level 2" in err and one_line_naming(out, path)
    elif target == "pieces":
        path = os.path.join(folder, "pieces.json"); place(path, case)
        code, out, err, took = run(["--pieces", path, "--data-dir", data])
        loaded = code == 0 and "ERROR" not in out
        rejected = (code == 0 and one_line_naming(out, path) and "Playing with the built-in pieces instead" in out) \
            or (code == 2 and err.count("\n") == 1 and path in err)
    elif target == "store":
        path = os.path.join(data, "settings.json"); place(path, case)
        code, out, err, took = run(["--data-dir", data])
        loaded = code == 0 and "could not be read" not in out
        rejected = code == 0 and one_line_naming(out, path) and "starting from defaults" in out
    else:
        path = os.path.join(folder, "script.txt"); place(path, case)
        code, out, err, took = run(["--script", path, "--data-dir", data])
        loaded = code == 0
        rejected = code == 2 and err.count("\n") == 1 and path in err
    verdict = "loaded" if loaded else "rejected" if rejected else "FAULT"
    if code is None: verdict = "HANG"
    return target, kind, verdict, took, path, code, (err or out)[-300:]

def main():
    goods = {
        "level": (open(os.path.join(content, "levels", "level_040.json"), "rb").read(), MIB),
        "pieces": (open(os.path.join(content, "pieces.json"), "rb").read(), MIB),
        "store": (b'{\n  "CurrentDisplayLevel": 23,\n  "CurrentLevel": 23,\n  "Gold": 375,\n  "isSound": 1\n}\n', MIB),
        "script": (b"wait 0.5\ndrag 0 3 4\ndown 540 960\nup 540 960\nkey SPACE\nclick buttonClaim\nwait 0.2\nquit\n", MIB),
    }
    jobs = [(target, n, kind, case) for target, (good, cap) in goods.items() for n, (kind, case) in enumerate(mutations(good, cap))]
    with concurrent.futures.ThreadPoolExecutor(max(2, min(8, (os.cpu_count() or 2) // 2))) as pool:
        results = list(pool.map(lambda job: check(*job), jobs))
    slowest = max(r[3] for r in results)
    summary = {}
    for target, kind, verdict, *_ in results:
        summary.setdefault(target, {}).setdefault(verdict, 0)
        summary[target][verdict] += 1
    for target, counts in summary.items():
        print(f"{target}: " + ", ".join(f"{n} {v}" for v, n in sorted(counts.items())))
    print(f"{len(results)} runs, slowest {slowest:.1f} s")
    bad = [r for r in results if r[2] in ("FAULT", "HANG")]
    for target, kind, verdict, took, path, code, tail in bad:
        print(f"{verdict}: {target} {kind} ({path}): exit {code} after {took:.1f} s: {tail}")

    # The bot plays every damaged level that loaded, twice.
    played = os.path.join(work, "played"); os.makedirs(played)
    for target, kind, verdict, took, path, code, tail in results:
        if target == "level" and verdict == "loaded":
            os.link(path, os.path.join(played, os.path.basename(os.path.dirname(os.path.dirname(path))) + ".json"))
    done = subprocess.run(["dotnet", game, "--check-levels", "--levels", played, "--runs", "2"], capture_output=True, timeout=600, stdin=subprocess.DEVNULL)
    report = done.stdout.decode(errors="replace")
    stuck = sum(int(n) for n in re.findall(r"(\d+) stuck", report))
    faults = sum(int(n) for n in re.findall(r"(\d+) bot fault", report))
    print(f"bot: {len(os.listdir(played))} loaded damaged levels played twice, exit {done.returncode}, {stuck} runs stuck, {faults} bot faults")
    if done.returncode not in (0, 1) or stuck or faults:
        print(report[-2000:])
    sys.exit(1 if bad or done.returncode not in (0, 1) or stuck or faults else 0)

main()
