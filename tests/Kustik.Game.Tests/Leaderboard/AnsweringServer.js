'use strict';

// A socket.io server that answers each "updateRecord" acknowledgement from a script, one answer a post: ANSWERS
// is a comma list of "stored", "silent" (no answer) or a refusal code. Past the list it answers "stored". It logs
// every event it gets, so a test can see what the game sent and in what order.
const http = require('node:http');
const { Server } = require('socket.io');

const answers = (process.env.ANSWERS || '').split(',').filter(Boolean);
const httpServer = http.createServer();
const io = new Server(httpServer, { serveClient: false });
io.on('connection', (socket) => {
  socket.onAny((event, ...args) => {
    const ack = typeof args.at(-1) === 'function' ? args.pop() : null;
    console.log(`got ${event} ${JSON.stringify(args[0] ?? null)}${ack ? ' with ack' : ''}`);
    if (event !== 'updateRecord' || !ack) return;
    const answer = answers.shift() ?? 'stored';
    if (answer === 'stored') ack({ status: 'stored' });
    else if (answer !== 'silent') ack({ status: 'refused', code: answer, reason: `told to answer ${answer}` });
  });
});
httpServer.listen(Number(process.env.PORT || 0), '127.0.0.1', () => {
  console.log(`Answering listening on 127.0.0.1:${httpServer.address().port}`);
});
process.on('SIGTERM', () => process.exit(0));
