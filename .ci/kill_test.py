"""The game is killed (SIGKILL) again and again while it plays and saves; every restart must read a store
whose progress never went back. Half the kills land at a random moment, half the moment a save has begun
(its temporary file appeared); a kill counts as inside the save window when that file is left behind.

usage: python3 kill_test.py GAME_DLL WORK_DIR TRIALS"""
import json, os, random, signal, subprocess, sys, time

game, work, trials = sys.argv[1], sys.argv[2], int(sys.argv[3])
rng = random.Random(7)
levels, data = os.path.join(work, "levels"), os.path.join(work, "data")
os.makedirs(levels); os.makedirs(data)
store, tmp = os.path.join(data, "settings.json"), os.path.join(data, "settings.json.tmp")

# A level one drop clears: a column of tiles that a single square completes, one guy to walk it.
level = {"tileCombinations": ["ONE_SQUARE"] * 3,
         "bridgeIns": [{"colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1}],
         "bridgeOuts": [{"colorPattern": "Red", "direction": "Up", "index": 3}],
         "presetTiles": [[3, row] for row in range(7)]}
for n in range(1, 31):
    with open(os.path.join(levels, f"level_{n:03}.json"), "w") as f: json.dump(level, f)
script = os.path.join(work, "script.txt")
with open(script, "w") as f:
    f.write("wait 1.5\ndrag 0 3 7\nwait 8\nclick buttonClaim\nwait 2\n" * 200)

def progress():
    with open(store) as f: values = json.load(f)
    assert all(isinstance(v, int) for v in values.values()), f"not all integers: {values}"
    return values.get("CurrentDisplayLevel", 1), values.get("Gold", 0)

best, inside, corrupt = (1, 0), 0, 0
for trial in range(trials):
    if os.path.exists(tmp): os.remove(tmp)  # left by an earlier kill; the game would just write over it
    log = open(os.path.join(work, f"run-{trial}.log"), "w")
    game_run = subprocess.Popen(["dotnet", game, "--headless", "--seed", str(trial), "--levels", levels,
                                 "--data-dir", data, "--script", script], stdout=log, stderr=subprocess.STDOUT)
    if trial % 2 == 0:
        time.sleep(rng.uniform(0.6, 2.5))
    else:
        # Wait for a save to begin, after a random number of saves, and kill at once.
        deadline, skip, seen = time.time() + 10, rng.randrange(4), False
        while time.time() < deadline:
            now = os.path.exists(tmp)
            if now and not seen:
                if skip == 0: break
                skip -= 1
            seen = now
    game_run.send_signal(signal.SIGKILL)
    game_run.wait()
    log.close()
    if os.path.exists(tmp):
        inside += 1
    if not os.path.exists(store):
        continue  # killed before its first save
    now = progress()
    if now < best:
        print(f"trial {trial}: progress went back from {best} to {now}")
        sys.exit(1)
    best = now
    if any("could not be read" in line for line in open(os.path.join(work, f"run-{trial}.log"))):
        corrupt += 1
print(f"kill test: {trials} kills, {inside} inside the save window, {corrupt} restarts found a corrupt store, "
      f"progress only went forward (last: level {best[0]}, {best[1]} coins)")
sys.exit(1 if corrupt else 0)
