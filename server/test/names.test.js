'use strict';

/**
 * Checks which names count as the same, against a real server process. The first group runs once
 * per storage mode with one server shared by its tests, so a name registered in one stays taken in
 * the next. The last test writes a SQLite file by hand and then starts a server on it. A register
 * gets no reply, so its outcome is read from the server's log.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const fs = require('node:fs');
const Database = require('better-sqlite3');
const { forEachMode, sqliteMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');
const { startServer } = require('./helpers/serverProcess');
const { connect } = require('./helpers/client');

forEachMode((mode) => {
  const world = useServer(mode);

  test('a name that looks like a taken one is taken: full-width, mathematical, Latin alpha, whole-script Cyrillic and Greek', async () => {
    for (const name of ['Anna', 'Coco', 'ABE']) await world.player(name);
    for (const [name, like] of [['Ａｎｎａ', 'Anna'], ['𝐀nna', 'Anna'], ['ɑnna', 'Anna'], ['Сосо', 'Coco'], ['ΑΒΕ', 'ABE']]) {
      // Connecting without a token gives each rival a fresh random one, so it is never the owner;
      // success: true means the name is taken.
      const rival = await world.connect();
      assert.deepEqual(await rival.ask('checkLoginExist', { name }), { success: true }, name);
      rival.emit('register', { name });
      await world.server.log.waitFor(new RegExp(`register refused for ${JSON.stringify(name)}: name taken: it looks like ${JSON.stringify(like)}`));
    }
    const rival = await world.connect();
    assert.deepEqual(await rival.ask('checkLoginExist', { name: 'Anne' }), { success: false });
    // The phonetic letter is refused by a rule of its own, with its own log line, not as a
    // look-alike of Anna.
    rival.emit('register', { name: 'ᴀnna' });
    await world.server.log.waitFor(/register refused: name "ᴀnna" uses phonetic letters/);
  });

  test('the owner of a name registers it again, in any case, and posts under it', async () => {
    const owner = await world.player('Marek');
    owner.emit('register', { name: 'MAREK' });
    assert.equal((await owner.acked('updateRecord', { name: 'marek', record: '5' })).status, 'stored');
  });
});

test('a database from before the skeletons gains them at start: a look-alike of an old name is refused', async (t) => {
  const backend = await sqliteMode.open();
  t.after(() => backend.close());
  const db = new Database(backend.env.LEADERBOARD_DB);
  // This table has no column for skeletons, and Anna is never registered through the server, so
  // the refusal has to come from this bare row.
  db.exec('CREATE TABLE players (key TEXT PRIMARY KEY, name TEXT NOT NULL, owner TEXT NOT NULL, record INTEGER, reached INTEGER)');
  db.prepare('INSERT INTO players (key, name, owner) VALUES (?, ?, ?)').run('anna', 'Anna', 'f'.repeat(64));
  db.close();
  const server = await startServer(backend.env);
  t.after(() => server.stop());
  const client = await connect(server.url);
  t.after(() => client.close());
  client.emit('register', { name: 'Ａｎｎａ' });
  await server.log.waitFor(/register refused for "Ａｎｎａ": name taken: it looks like "Anna"/);
  assert.ok(fs.existsSync(backend.env.LEADERBOARD_DB));
});
