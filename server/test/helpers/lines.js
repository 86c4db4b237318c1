'use strict';

// Collects a child process's output lines and lets a test wait for one.
class Lines {
  constructor(...streams) {
    this.all = [];
    this._waiters = new Set();
    let rest = '';
    for (const stream of streams) {
      // Decoding in the stream keeps a multi-byte character whole when it is split between two
      // chunks.
      stream.setEncoding('utf8');
      stream.on('data', (chunk) => {
        const parts = (rest + chunk).split('\n');
        // The last part has no newline yet, so it waits: "ab\ncd" and then "e\n" give the lines
        // "ab" and "cde".
        rest = parts.pop();
        for (const line of parts) this._add(line);
      });
    }
  }

  _add(line) {
    this.all.push(line);
    for (const waiter of this._waiters) waiter(line);
  }

  /**
   * Looks through past lines first, so a line logged before the call also counts; a pattern must
   * not fit an older, unrelated line.
   */
  waitFor(pattern, timeoutMs = 20000) {
    const found = this.all.find((line) => pattern.test(line));
    if (found) return Promise.resolve(found);
    return new Promise((resolve, reject) => {
      const waiter = (line) => {
        if (!pattern.test(line)) return;
        this._waiters.delete(waiter);
        clearTimeout(timer);
        resolve(line);
      };
      const timer = setTimeout(() => {
        this._waiters.delete(waiter);
        reject(new Error(`no line matching ${pattern} within ${timeoutMs} ms; got:\n${this.all.join('\n')}`));
      }, timeoutMs);
      this._waiters.add(waiter);
    });
  }
}

module.exports = { Lines };
