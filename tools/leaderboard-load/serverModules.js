'use strict';

const path = require('node:path');
const { createRequire } = require('node:module');

// The load tool has no packages of its own: it borrows the server's
// installed node_modules (run `bash server/install.sh` first).
const serverDir = path.join(__dirname, '..', '..', 'server');

module.exports = {
  serverDir,
  requireFromServer: createRequire(path.join(serverDir, 'package.json')),
};
