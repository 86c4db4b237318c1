'use strict';

/**
 * Sends a running server broken, oversized, unauthorised and too frequent input and checks that it
 * refuses each in the log while still serving. forEachMode registers the whole suite for a mode,
 * and useServer supplies the world in which the tests open connections and register players. A
 * typical test emits an event, waits for the matching log line, and then asks the server
 * something, because a refusal may bring the client no answer. The log wait has to come before the
 * check, or the check could run before the server has handled the event.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { once } = require('node:events');
const { forEachMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');
const { TestClient } = require('./helpers/client');

const pause = (ms) => new Promise((resolve) => setTimeout(resolve, ms));

forEachMode((mode) => {
  const world = useServer(mode);

  test('bad payloads are refused with a log line and the connection stays up', async () => {
    await world.player('Valid');
    // Each row holds an event, its payload and the log line expected. The values sit just past a
    // limit where there is one: 17 letters against the 16 allowed, and 2147483648 against a top
    // record of 2147483647.
    const cases = [
      ['register', undefined, /register refused: payload is not an object/],
      ['register', 'Anna', /register refused: payload is not an object/],
      ['register', { name: 'Anna,B' }, /register refused: name "Anna,B" breaks the name rules/],
      ['register', { name: 'x'.repeat(17) }, /register refused: name "x{17}" breaks the name rules/],
      ['updateRecord', { name: 'Valid', record: 1520 }, /updateRecord refused: record is not a string/],
      ['updateRecord', { name: 'Valid', record: '2147483648' }, /updateRecord refused: record "2147483648"/],
      ['updateRecord', { record: '5' }, /updateRecord refused: name is not a string/],
      ['checkLoginExist', [], /checkLoginExist refused: payload is not an object/],
    ];
    for (const [event, payload, line] of cases) {
      // A new connection for each row makes the checks below speak for the very socket that sent
      // the bad payload.
      const client = await world.connect();
      client.emit(event, payload);
      await world.server.log.waitFor(line);
      // An empty table proves two things at once: the connection still answers, and the refused
      // record was not stored.
      assert.deepEqual(await client.leaders(), {}, `${event} ${JSON.stringify(payload)}`);
      // The empty list shows that a refused checkLoginExist gets no answer at all, not even a
      // negative one.
      assert.deepEqual(await client.collect('checkLoginExist', 0), []);
    }
  });

  test('control, bidi and line-breaking characters reach the log escaped', async () => {
    const client = await world.connect();
    client.emit('register', { name: 'evil\u202Etxt.exe' });
    await world.server.log.waitFor(/register refused: name "evil\\u202etxt\.exe" breaks the name rules/);
    client.emit('checkLoginExist', { name: 'a\u2028b\u0085c' });
    await world.server.log.waitFor(/name "a\\u2028b\\u0085c" breaks the name rules/);
    assert.ok(!world.server.log.all.some((line) => /[\u202e\u2028\u0085]/.test(line)), 'no raw character in the log');
  });

  test('checkLoginExist calls a name that breaks the rules taken', async () => {
    const client = await world.connect();
    // The comma breaks the name rules, and success: true is the answer that means taken; a free
    // name gets false, as Ghost does in the next test.
    assert.deepEqual(await client.ask('checkLoginExist', { name: 'a,b' }), { success: true });
  });

  test('identity: only the secret that registered a name posts its records', async () => {
    const noSecret = await world.connect({ token: null });
    noSecret.emit('register', { name: 'Ghost' });
    await world.server.log.waitFor(/register refused for "Ghost": no secret/);
    // Ghost is still free, so the refused registration left nothing behind.
    assert.deepEqual(await noSecret.ask('checkLoginExist', { name: 'Ghost' }), { success: false });

    // Five characters are below the minimum of 16, so this secret counts as none and gives the
    // same log line as a missing one.
    const shortSecret = await world.connect({ token: 'short' });
    shortSecret.emit('register', { name: 'Shorty' });
    await world.server.log.waitFor(/register refused for "Shorty": no secret/);

    const owner = await world.player('Keeper');
    // Keeper exists by now, so this post fails for want of a secret; the next one has a good
    // secret but names a player nobody registered.
    noSecret.emit('updateRecord', { name: 'Keeper', record: '10' });
    await world.server.log.waitFor(/updateRecord refused for "Keeper": no secret/);
    owner.emit('updateRecord', { name: 'Nobody', record: '10' });
    await world.server.log.waitFor(/updateRecord refused for "Nobody": name not registered/);
    assert.deepEqual(await owner.leaders(), {});

    // The secret, not the connection, is the identity: the game reconnects.
    const again = await world.connect({ token: owner.token });
    // The lower-case spelling finds the same player, because names compare by a case-folded key;
    // the table below still shows Keeper as first registered.
    again.emit('register', { name: 'keeper' });
    again.emit('updateRecord', { name: 'keeper', record: '10' });
    assert.deepEqual(await again.next('leaders'), { sc0: { name: 'Keeper', record: 10 } });
  });

  test('hand-made packets do not bring the server down', async () => {
    const odd = await world.connect();
    // Raw socket.io packets under the client library: "2" is an event.
    odd.socket.io.engine.send('2[5]');
    await world.server.log.waitFor(/sent unknown event 5, ignored/);
    // Turning this name into text would throw, since its toString is a number and not a function.
    // The type check must therefore come before any use of the name as a string.
    odd.socket.io.engine.send('2["register",{"name":{"toString":1}}]');
    await world.server.log.waitFor(/register refused: name is not a string/);
    // Any answer will do here, even an empty table: the point is that the sender of both packets
    // is still served.
    assert.ok(await odd.leaders());

    const broken = await world.connect();
    // The listener is attached before the packet goes out, so the disconnect cannot slip by
    // unheard.
    const closed = once(broken.socket, 'disconnect');
    // The JSON stops halfway, so unlike the two packets above it cannot be parsed, and this costs
    // the sender its connection.
    broken.socket.io.engine.send('2["register",');
    await closed;
    assert.ok(await odd.leaders(), 'the others stay served');
  });

  test('more than 10 events a second are dropped and logged', async () => {
    const client = await world.connect();
    // All 15 events leave in one go, well inside a second, so 10 are answered and 5 dropped.
    for (let i = 0; i < 15; i++) client.emit('checkLoginExist', { name: `Burst${i}` });
    await world.server.log.waitFor(new RegExp(`${client.socket.id} sends more than 10 events a second, dropping`));
    assert.equal((await client.collect('checkLoginExist', 500)).length, 10);
    // After a full second the same client is answered again: going over the limit loses events,
    // not the connection.
    await pause(1000);
    assert.deepEqual(await client.ask('checkLoginExist', { name: 'Later' }), { success: false });
  });

  test('an event over 4 KB is ignored, and a payload over 65 KB closes only its own connection', async () => {
    const bystander = await world.connect();
    const near = await world.connect();
    // 3900 letters and the little JSON around them stay under 4096 bytes, so this event reaches
    // the name check; the 5000 letters sent next are stopped by size before it.
    near.emit('register', { name: 'y'.repeat(3900) });
    await world.server.log.waitFor(/register refused: name "y{3900}"/);
    near.emit('register', { name: 'y'.repeat(5000) });
    await world.server.log.waitFor(/sent a "register" over 4096 bytes, ignored/);
    assert.ok(near.socket.connected);

    // Only a record with its game log may be longer, up to its own cap.
    const big = await world.connect();
    const closed = once(big.socket, 'disconnect');
    big.emit('register', { name: 'z'.repeat(70000) });
    await closed;
    // The client's id may be gone once its socket has closed, in which case the pattern accepts
    // any id.
    await world.server.log.waitFor(new RegExp(`disconnected ${big.socket.id ?? '\\S+'}: transport error`));
    assert.deepEqual(await bystander.leaders(), await near.leaders());
  });

  test('an oversized handshake is refused with a log line: headers past the cap, a secret past its length', async () => {
    // A 20,000-character header overruns the HTTP parser's own limit, so the handshake fails
    // before a connection exists.
    const headers = new TestClient(world.server.url, { extraHeaders: { 'X-Padding': 'b'.repeat(20000) } });
    await assert.rejects(headers.connected());
    headers.close();
    await world.server.log.waitFor(/refused a malformed request from 127\.0\.0\.1: HPE_HEADER_OVERFLOW/);
    // A secret of the wrong length does not stop the connection; the player simply joins without
    // one.
    const secret = await world.connect({ token: 's'.repeat(3000) });
    await world.server.log.waitFor(new RegExp(`connected ${secret.socket.id} from \\S+ without a secret \\(its secret of 3000 characters is outside 16 to 256\\)`));
    // Looking for 20 letters in a row, not all 3000, also catches a secret logged in shortened
    // form.
    assert.ok(!world.server.log.all.some((line) => line.includes('s'.repeat(20))), 'the secret is never logged');
  });

  test('requests with a browser origin are refused, by either transport', async () => {
    for (const transports of [['websocket'], ['polling']]) {
      const client = new TestClient(world.server.url, { transports, extraHeaders: { Origin: 'https://example.org' } });
      // The undefined fills the place of the error matcher, so that the transport's name becomes
      // the failure message.
      await assert.rejects(client.connected(), undefined, transports[0]);
      client.close();
    }
    await world.server.log.waitFor(/refused a request from 127\.0\.0\.1 with browser origin "https:\/\/example\.org"/);
  });
});
