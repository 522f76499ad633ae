"""Writes pre-signed, distinct profile bodies (one per line) for the write benchmark, and a seed set."""
import hashlib
import sys
import time

key, count, prefix, out = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
now = int(time.time())
with open(out, "w", encoding="utf-8") as f:
    for i in range(count):
        uid = f"{prefix}{i}"
        sig = hashlib.md5(f"{key}{uid}{now}".encode()).hexdigest()
        f.write(f'{{"coin":{i % 500},"type":1,"point":{i % 97},"userid":"{uid}","channel":"bench","name":"玩家{i}","time":{now},"secret":"{sig}"}}\n')
