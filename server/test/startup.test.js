'use strict';

/**
 * Runs the server with settings it cannot start on, then checks its exit code and its printed
 * reason. Each case holds a label, the environment to run with and the pattern the output must
 * match.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const fs = require('node:fs');
const os = require('node:os');
const path = require('node:path');
const { runUntilExit } = require('./helpers/serverProcess');

test('a server that cannot start says why and exits 1', async (t) => {
  const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-startup-'));
  // The folder itself serves as the second case's path and as the parent in the third, so it must
  // outlive the loop.
  t.after(() => fs.rmSync(dir, { recursive: true, force: true }));
  const cases = [
    ['a folder that cannot be made', { LEADERBOARD_DB: '/proc/kustik/data/leaderboard.db' },
      /cannot start: cannot open the database "\/proc\/kustik\/data\/leaderboard\.db": /],
    ['a folder in place of the file', { LEADERBOARD_DB: dir }, /cannot start: cannot open the database "[^"]+": /],
    ['a setting out of range', { LEADERBOARD_DB: path.join(dir, 'x.db'), MAX_CONNECTIONS: '0' },
      /cannot start: MAX_CONNECTIONS must be a whole number from 1 to/],
  ];
  for (const [label, env, line] of cases) {
    const { code, lines } = await runUntilExit(env);
    assert.equal(code, 1, label);
    // The lines are joined because the reason may stand on any of them.
    assert.match(lines.join('\n'), line, label);
  }
});
