#!/usr/bin/env python3
"""Scripted attacks on the save, each in a throwaway data folder, run through the app itself.

    bench/save-attack.py [APP_DLL]

APP_DLL defaults to the Release build of src/Nightcap (built first). Each case prepares a folder
from fixtures/saves/c3-busy, runs the game headless (twice where a later start matters) and judges
what is left on the disk: handled, or a fault with why. Prints one line per case and the sums per
cause; exit code 1 when any case is a fault.
"""
import atexit, glob, json, os, shutil, socket, stat, subprocess, sys, tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
FIXTURE = os.path.join(ROOT, "fixtures/saves/c3-busy/Resources/data/user/userdata.json")
if len(sys.argv) > 1:
    APP = sys.argv[1]
else:
    subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, "src/Nightcap"), "-nologo", "-v", "q"],
                   check=True, stdout=subprocess.DEVNULL)
    APP = os.path.join(ROOT, "src/Nightcap/bin/Release/net10.0/Nightcap.dll")
FRAMES = "1500"


def run(folder, *extra, timeout=60):
    try:
        p = subprocess.run(["dotnet", APP, "--headless", "--data-dir", folder, *extra],
                           stdout=subprocess.PIPE, stderr=subprocess.PIPE, timeout=timeout)
        return p.returncode, p.stderr
    except subprocess.TimeoutExpired:
        return "hang", b""


def user(folder):
    return os.path.join(folder, "Resources/data/user")


def save_path(folder):
    return os.path.join(user(folder), "userdata.json")


def fixture_text():
    return open(FIXTURE, encoding="utf-8-sig").read()


made = []
atexit.register(lambda: [shutil.rmtree(f, ignore_errors=True) for f in made])


def new_folder(text=None):
    folder = tempfile.mkdtemp(prefix="nightcap-attack-")
    made.append(folder)
    os.makedirs(user(folder))
    data = (fixture_text() if text is None else text).encode("utf-8")
    open(save_path(folder), "wb").write(data)
    return folder, data


def read_save(folder):
    try:
        return json.loads(open(save_path(folder), encoding="utf-8-sig").read())
    except (OSError, ValueError):
        return None


def kept(folder, kind):
    return sorted(glob.glob(os.path.join(user(folder), "userdata.json." + kind + "-*")))


def kept_bytes(folder, data):
    """True when a dated copy beside the save holds exactly these bytes."""
    for path in glob.glob(os.path.join(user(folder), "userdata.json.*-*")):
        if open(path, "rb").read() == data:
            return True
    return False


results = []


def case(cause, name, fault):
    results.append((cause, name, fault))
    print(f"{cause:>2} {'FAULT' if fault else 'ok   '} {name}" + (f": {fault}" if fault else ""), flush=True)


# 1. Strings that cannot be written back: loads and saves, or is refused as damage; a later start works.
def unwritable(name, change):
    text = change(fixture_text())
    folder, data = new_folder(text)
    rc1, _ = run(folder, "--frames", FRAMES)
    rc2, _ = run(folder, "--frames", FRAMES)
    save = read_save(folder)
    progressed = save is not None and save["userTempData"]["currentCoin"] > 150
    if rc1 != 0 or rc2 != 0:
        case(1, name, f"exit {rc1} then {rc2}")
    elif not progressed and not kept_bytes(folder, data):
        case(1, name, "no progress saved and the file not kept")
    else:
        case(1, name, None)


def temp_member(member):
    return lambda t: t.replace('"userTempData":{', '"userTempData":{' + member + ",", 1)


for label, member in [
    ("a lone high half in a later member", r'"laterNote":"\ud800"'),
    ("a lone low half in a later member", r'"laterNote":"\udc00"'),
    ("two high halves", r'"laterNote":"\ud800\ud800"'),
    ("a low half before a high one", r'"laterNote":"\udc00\ud800"'),
    ("a half inside text", r'"laterNote":"ab\ud83dcd"'),
    ("a half in a later member's name", r'"later\ud800":1'),
    ("a half deep in a later object", r'"laterObj":{"a":["\udbff"]}'),
]:
    unwritable(label, temp_member(member))
unwritable("a half in a mascot's name", lambda t: t.replace('"displayName":"Tip_Jar"', r'"displayName":"Tip_Jar\ud800"', 1))
unwritable("a half in a station key", lambda t: t.replace('"rose_wine":{', r'"rose_wine\udfff":{', 1))
unwritable("a half in the map name", lambda t: t.replace('"mapName":"', r'"mapName":"\ud800', 1))


# 2. Repeated member names: never a silent last-one-wins.
def repeated(name, change):
    text = change(fixture_text())
    folder, data = new_folder(text)
    rc, _ = run(folder, "--frames", "300")
    if rc == "hang":
        case(2, name, "hang")
    elif not kept_bytes(folder, data):
        case(2, name, "the repeated name was taken without a word (no copy kept)")
    else:
        case(2, name, None)


repeated("currentCoin twice", lambda t: t.replace('"currentCoin":150.0', '"currentCoin":150.0,"currentCoin":5.0'))
repeated("currentCoin in another case", lambda t: t.replace('"currentCoin":150.0', '"currentCoin":150.0,"CurrentCoin":5.0'))
repeated("userTempData twice", lambda t: t.replace('"userTempData":{', '"userTempData":{"currentCoin":1.0},"userTempData":{', 1))
repeated("currentGem twice", lambda t: t.replace('"currentGem":', '"currentGem":0,"currentGem":', 1))
repeated("a station key twice", lambda t: t.replace('"cookTableDic":{', '"cookTableDic":{"white_wine":{"currentLevel":0},', 1))
repeated("userEquipmentData twice", lambda t: t.replace('"userEquipmentData":{', '"userEquipmentData":{"addition":0},"userEquipmentData":{', 1))
repeated("isUnlock twice", lambda t: t.replace('"isUnlock":', '"isUnlock":true,"isUnlock":', 1))
repeated("a cell member twice", lambda t: t.replace('"isShow":', '"isShow":false,"isShow":', 1))
repeated("a later member twice", temp_member('"laterX":1,"laterX":2'))
repeated("a name twice deep in a later object", temp_member('"laterObj":{"a":[{"b":1,"b":2}]}'))
repeated("playStats twice", lambda t: t.replace('"playStats":null', '"playStats":{},"playStats":{"drinksServed":5}', 1))
repeated("an item member twice", lambda t: t.replace('"currentLevel":', '"currentLevel":5,"currentLevel":', 1))


# 3. Rotation of dated copies: the copy just made is never the one pruned.
def rotation(name, kind, make_save):
    folder, _ = new_folder()
    for i in range(10):
        open(os.path.join(user(folder), f"userdata.json.{kind}-2099010{i % 9 + 1}-00000{i}"), "wb").write(b"old")
    data = make_save().encode("utf-8")
    open(save_path(folder), "wb").write(data)
    run(folder, "--frames", "300")
    if not kept_bytes(folder, data):
        case(3, name, "the copy just made was pruned")
    else:
        case(3, name, None)


rotation("ten unreadable copies dated ahead, a damaged save", "unreadable", lambda: fixture_text()[:500])
rotation("ten before-repair copies dated ahead, a save to mend", "before-repair",
         lambda: fixture_text().replace('"currentLevel":1,"maxLevel":20', '"currentLevel":999,"maxLevel":20', 1))


# 4. The damage page comes back while the player has not chosen.
def damage_returns(name, text):
    folder, data = new_folder(text)
    run(folder, "--frames", "300")
    run(folder, "--frames", "300")
    save = read_save(folder)
    if save is not None and save["userTempData"]["currentCoin"] <= 150 and kept_bytes(folder, data):
        case(4, name, "a silent new game was written over the unread choice")
    elif not kept_bytes(folder, data):
        case(4, name, "the damaged file is gone")
    else:
        case(4, name, None)


damage_returns("a cut-off save, no earlier copy", fixture_text()[:700])
damage_returns("a save that is null, no earlier copy", "null")


# 5. Members a later version wrote, on every record the save holds.
WORN = {"hatEquipment": ("hatEquipmentList", 0, "headband"), "bodyEquipment": ("bodyEquipmentList", 1, "hoodie_yellow"),
        "handEquipment": ("handEquipmentList", 2, "shaker")}


def wearing():
    """The busy bar with one item of each slot owned and worn, the worn record a copy of the owned one."""
    save = json.loads(fixture_text())
    eq = save["userEquipmentData"]
    for worn, (owned, pos, item) in WORN.items():
        record = {"quality": 0, "pos": pos, "name": item, "currentLevel": 1, "currentExp": 0, "ownValue": 5,
                  "addition": 1.0, "isWear": True}
        eq[owned] = [dict(record)]
        eq[worn] = dict(record)
    save["playStats"] = save.get("playStats") or {}
    return save


def later_kept(name, path):
    save = wearing()
    node = save
    for step in path:
        node = node[step]
    node["laterX"] = {"v": [1, "two"]}
    folder, _ = new_folder(json.dumps(save, separators=(",", ":")))
    run(folder, "--frames", FRAMES)
    after = read_save(folder)
    try:
        node = after
        for step in path:
            node = node[step]
        ok = node.get("laterX") == {"v": [1, "two"]}
    except (KeyError, IndexError, TypeError, AttributeError):
        ok = False
    case(5, name, None if ok else "the later member is gone")


for name, path in [
    ("the save itself", []),
    ("per-map progress", ["userTempData"]),
    ("cross-map progress", ["userForeverData"]),
    ("the map", ["userMapFileData"]),
    ("a map cell", ["userMapFileData", "grid", 0, 0]),
    ("an upgrade", ["userMapFileData", "upgradeList", 0]),
    ("a station", ["cookTableDic", "rose_wine"]),
    ("the city", ["userMapData"]),
    ("a chapter of the city", ["userMapData", "maplist", 0]),
    ("the equipment", ["userEquipmentData"]),
    ("an owned hat", ["userEquipmentData", "hatEquipmentList", 0]),
    ("the worn hat", ["userEquipmentData", "hatEquipment"]),
    ("the worn clothes", ["userEquipmentData", "bodyEquipment"]),
    ("the worn hand item", ["userEquipmentData", "handEquipment"]),
    ("a mascot", ["userMascotList", 0]),
    ("the play record", ["playStats"]),
]:
    later_kept(name, path)


# 6. Only regular files are written; nothing else is replaced, and no folders are made.
def special(kind, where):
    folder, _ = new_folder()
    node = os.path.join(folder, "node")
    if kind == "fifo":
        os.mkfifo(node)
    else:
        s = socket.socket(socket.AF_UNIX)
        s.bind(node)
        s.close()
    if where == "dump":
        rc, err = run(folder, "--frames", "60", "--dump-state", node, timeout=30)
    elif where == "dump through a link":
        link = os.path.join(folder, "link")
        os.symlink(node, link)
        rc, err = run(folder, "--frames", "60", "--dump-state", link, timeout=30)
    elif where == "save":
        os.remove(save_path(folder))
        os.symlink(node, save_path(folder))
        rc, err = run(folder, "--frames", "60", timeout=30)
    else:  # the earlier copy
        os.symlink(node, save_path(folder) + ".bak")
        rc, err = run(folder, "--frames", "300", timeout=30)
    mode = os.lstat(node).st_mode
    still = stat.S_ISFIFO(mode) if kind == "fifo" else stat.S_ISSOCK(mode)
    name = f"a {kind} as the {where}"
    if rc == "hang":
        case(6, name, "hang")
    elif not still:
        case(6, name, "the node was replaced by a regular file")
    elif where.startswith("dump") and rc != 2:
        case(6, name, f"exit {rc}, not 2")
    else:
        case(6, name, None)


for kind in ("fifo", "socket"):
    for where in ("dump", "dump through a link", "save", "earlier copy"):
        special(kind, where)

for option in ("--dump-state", "--screenshot"):
    folder, _ = new_folder()
    target = os.path.join(folder, "no", "such", "folder", "out.file")
    run(folder, "--frames", "30", option, target)
    case(6, f"{option} into a missing folder", "the folder was made" if os.path.isdir(os.path.join(folder, "no")) else None)


# 8. One flipped bit in a member name: never a value reset without a word.
def flipped(record_path, name, bit):
    save = json.loads(fixture_text())
    node = save
    for step in record_path:
        node = node[step]
    value = node[name]
    chars = list(name)
    chars[1] = chr(ord(chars[1]) ^ (1 << bit))
    bad = "".join(chars)
    label = f"{name} as {bad!r}"
    if bad.lower() == name.lower() or ord(chars[1]) < 32 or chars[1] in '"\\':
        return
    text = json.dumps(save, separators=(",", ":"), ensure_ascii=False)
    at = text.index(json.dumps(record_path[-1]) + ":") if record_path and isinstance(record_path[-1], str) else 0
    at = text.index('"' + name + '":', at)
    text = text[:at + 1] + bad + text[at + 1 + len(name):]
    folder, data = new_folder(text)
    run(folder, "--frames", "300")
    after = read_save(folder)
    kept_value = False
    if after is not None:
        node = after
        try:
            for step in record_path:
                node = node[step]
            kept_value = node.get(name) == value
        except (KeyError, IndexError, TypeError):
            pass
    case(8, label, None if kept_bytes(folder, data) or kept_value else f"{name} went from {value!r} to {node.get(name) if isinstance(node, dict) else None!r} without a word")


for record_path, name in [(["userTempData"], "customerCount"), (["userTempData"], "cookerSpeed"),
                          (["userForeverData"], "allAddition"), (["cookTableDic", "rose_wine"], "currentLevel"),
                          (["userMascotList", 0], "maxLevel"), (["userMapFileData"], "maxEquipmentLevel")]:
    for bit in range(7):
        flipped(record_path, name, bit)


# 10. Small ones.
folder, _ = new_folder()
rc, err = run(folder, "--\x1b[2Jbad\x07")
case(10, "control bytes of an unknown option", "printed raw" if b"\x1b" in err or b"\x07" in err else None)
replay = os.path.join(folder, "bad.replay")
open(replay, "w").write("# fixture: none\nwait 1\nkey NoSuchKey\n")
rc, err = run(folder, "--replay", replay, "--frames", "30")
case(10, "a replay with an unknown key", None if rc == 2 and b"3" in err else f"exit {rc}: {err[-200:]!r}")
for label, make in [("dangling", lambda p: os.symlink(p + "-nowhere", p)),
                    ("looping", lambda p: os.symlink(p, p))]:
    link = os.path.join(folder, label)
    make(link)
    rc, err = run(link, "--frames", "10")
    case(10, f"a {label} data-folder link", None if rc == 2 and b"already exists" not in err else f"exit {rc}: {err[-200:]!r}")

by_cause = {}
for cause, _, fault in results:
    tried, handled = by_cause.get(cause, (0, 0))
    by_cause[cause] = (tried + 1, handled + (fault is None))
print()
print("cause  tried  handled  faults")
for cause in sorted(by_cause):
    tried, handled = by_cause[cause]
    print(f"{cause:>5}  {tried:>5}  {handled:>7}  {tried - handled:>6}")
tried = len(results)
handled = sum(1 for r in results if r[2] is None)
print(f"  all  {tried:>5}  {handled:>7}  {tried - handled:>6}")
sys.exit(1 if handled < tried else 0)
