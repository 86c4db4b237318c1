'use strict';

/**
 * Posts records together with the log of their game to a server that demands proof, and checks the
 * answer code and the leaderboard. Honest games come from a bot playing on a seed the server
 * signed, or from the real game run without a window; the bad ones are edits of an honest log.
 * Later groups start servers whose verifier is frozen, killed or replaced by a program that does
 * no work. Events are spaced out so that the server's rate limit doesn't drop them.
 */
const fs = require('node:fs');
const os = require('node:os');
const path = require('node:path');
const crypto = require('node:crypto');
const { describe, test, after } = require('node:test');
const assert = require('node:assert/strict');
const { sqliteMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');
const { connect } = require('./helpers/client');
const { programs, builtSkip, botGames, playRealGame } = require('./helpers/proof');

const env = {
  VERIFY_RECORDS: 'require', SEED_SECRET: crypto.randomBytes(24).toString('hex'), VERIFIER: programs.verifier,
};

// A game on a seed the server signed for `client`, played by a bot.
async function signedGame(client) {
  // The seed is signed for this client, so the resulting log counts only when the same player
  // posts it, as the Thief case shows.
  const seed = await client.acked('getSeed');
  const [game] = await botGames([seed]);
  return { seed, ...game };
}

// A connection may send ten events a second: the tests keep under it, and let a whole second go by before an
// event that has no answer to say it was dropped.
const pause = () => new Promise((resolve) => setTimeout(resolve, 120));
const windowGoesBy = () => new Promise((resolve) => setTimeout(resolve, 1100));

// The log with its first session's moves changed: the first placement moved one cell on.
function moveChanged(log) {
  // Fields are split by "|", and the second one is the first session, written as head:moves with
  // the moves in base64url.
  const [head, moves] = log.split('|')[1].split(':');
  const bytes = Buffer.from(moves, 'base64url');
  // The board has 36 cells, so the first byte from 0 to 35 is taken as a placement. The step wraps
  // round: cell 7 becomes 8, and 35 becomes 0, which keeps the move on the board.
  const i = bytes.findIndex((b) => b < 36);
  bytes[i] = (bytes[i] + 1) % 36;
  return log.replace(`${head}:${moves}`, `${head}:${bytes.toString('base64url')}`);
}

describe('records proven by a replay of their game', { skip: builtSkip() }, () => {
  const world = useServer(sqliteMode, env);

  test('a real endless game played to a full board is stored as proven', { timeout: 180000 }, async () => {
    const token = crypto.randomBytes(32).toString('hex');
    // The game is given the same token, so what it posts comes from the owner of the name.
    const owner = await world.player('Robo', { token });
    const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-game-'));
    after(() => fs.rmSync(dir, { recursive: true, force: true }));
    const played = playRealGame({ url: world.server.url, dir, name: 'Robo', token, frames: 20000 });
    // The game is still running while this waits. Its 170 s limit is shorter than the test's 180
    // s, so a record that never comes fails here with a message about the log.
    await world.server.log.waitFor(/proven record \d+ for "Robo"/, 170000);
    const { code, out } = await played;
    assert.equal(code, 0, out);
    assert.match(out, /game log: session on the server's seed/);
    const leaders = await owner.leaders();
    assert.equal(leaders.sc0.name, 'Robo');
    // proven holds row positions, so [0] marks sc0.
    assert.deepEqual(leaders.proven, [0]);
  });

  test('under "require" a record without a log, or with any edited log, never reaches the table', async () => {
    const poster = await world.player('Cheat');
    const game = await signedGame(poster);
    // A second signed game lends its nonce and signature to the case where one valid seed is
    // swapped for another.
    const other = await signedGame(poster);
    const cases = [
      ['no log', { record: game.record }, 'invalid'],
      ['the record raised by one point', { record: String(Number(game.record) + 1), log: game.log }, 'forged'],
      ['a move changed', { record: game.record, log: moveChanged(game.log) }, 'forged'],
      ['the server\'s seed replaced by one it never signed', { record: game.record, log: game.log.replace(game.seed.nonce, crypto.randomBytes(16).toString('hex')) }, 'forged'],
      ['the server\'s seed replaced by another it signed', { record: game.record, log: game.log.replace(game.seed.nonce, other.seed.nonce).replace(game.seed.sig, other.seed.sig) }, 'forged'],
      ['an offline seed', { record: game.record, log: game.log.replace(`s${game.seed.nonce}.${game.seed.sig}`, 'o42') }, 'forged'],
      ['50 kB of garbage', { record: game.record, log: 'K1|'.padEnd(50000, 'x') }, 'invalid'],
    ];
    // These cases come before the honest post on purpose of order: four of them carry this game's
    // own seed or moves, and the untouched log must still be stored afterwards, so a refusal must
    // not spend the seed.
    for (const [what, payload, code] of cases) {
      await pause();
      const answer = await poster.acked('updateRecord', { name: 'Cheat', ...payload });
      assert.equal(answer.code, code, `${what}: ${JSON.stringify(answer)}`);
    }
    await windowGoesBy();
    assert.equal(JSON.stringify(await poster.leaders()).includes('Cheat'), false);

    await pause();
    // The log of another player's game: signed for someone else.
    const thief = await world.player('Thief');
    const stolen = await thief.acked('updateRecord', { name: 'Thief', record: game.record, log: game.log });
    assert.equal(stolen.code, 'forged');

    // The real game goes in once; the same log again is a replay of a game already counted.
    await pause();
    assert.deepEqual(await poster.acked('updateRecord', { name: 'Cheat', record: game.record, log: game.log }), { status: 'stored', proven: true });
    await pause();
    const again = await poster.acked('updateRecord', { name: 'Cheat', record: game.record, log: game.log });
    assert.equal(again.code, 'forged');

    // A megabyte of garbage is more than any payload may be: the transport closes that connection.
    const flooder = await world.player('Flood');
    // The listener is set before the emit, so the disconnect can't be missed. The log sent is 1 <<
    // 20, or 1,048,576, characters.
    const closed = new Promise((resolve) => flooder.socket.once('disconnect', resolve));
    flooder.emit('updateRecord', { name: 'Flood', record: '9999', log: 'x'.repeat(1 << 20) });
    await closed;
    await windowGoesBy();
    const table = JSON.stringify(await poster.leaders());
    assert.equal(table.includes('Flood') || table.includes('Thief'), false, table);
  });
});

describe('a verifier that crashes or hangs', { skip: builtSkip() }, () => {
  const world = useServer(sqliteMode, { ...env, VERIFY_WORKERS: '1', VERIFY_TIMEOUT_MS: '1500' });

  // The last "started" line names the current worker. It has to be read anew in each round, since
  // the round before replaced the worker.
  const workerPid = async () => {
    const lines = world.server.log.all.filter((line) => /verify worker \d+ started/.test(line));
    return Number(/worker (\d+)/.exec(lines[lines.length - 1])[1]);
  };

  test('a worker killed mid-job, or one that hangs, is replaced and the job retried on the new one', async () => {
    const poster = await world.player('Sturdy');
    for (const fault of ['killed', 'hung']) {
      const game = await signedGame(poster);
      const pid = await workerPid();
      // With a single worker, freezing it holds the job there unanswered. After 200 ms it is
      // either killed, which works on a stopped process too, or left frozen until the 1500 ms
      // limit runs out.
      process.kill(pid, 'SIGSTOP');
      const answered = poster.acked('updateRecord', { name: 'Sturdy', record: game.record, log: game.log });
      await new Promise((resolve) => setTimeout(resolve, 200));
      if (fault === 'killed') process.kill(pid, 'SIGKILL');
      assert.deepEqual(await answered, { status: 'stored', proven: true }, fault);
      await world.server.log.waitFor(new RegExp(`verify worker ${pid} .*replaced, its job retried`));
    }
  });

});

describe('a verifier that dies on every job', { skip: builtSkip() }, () => {
  // /bin/true exits at once without answering, so the retry fails like the first try. VERIFIER
  // must come after the spread of env to override the real one.
  const world = useServer(sqliteMode, { ...env, VERIFIER: '/bin/true', VERIFY_WORKERS: '1' });

  test('a job that fails twice is refused as unverifiable, with a log line, and the client may send it again', async () => {
    const poster = await world.player('Unlucky');
    const game = await signedGame(poster);
    const answer = await poster.acked('updateRecord', { name: 'Unlucky', record: game.record, log: game.log });
    // The game is honest, so the code must say that it could not be judged, not that it was
    // forged.
    assert.equal(answer.code, 'unverifiable', JSON.stringify(answer));
    await world.server.log.waitFor(/its job given up as unverifiable/);
    assert.deepEqual(await poster.leaders(), {});
  });
});
