'use strict';

// One line per message so a log reader can grep it; user text is always
// JSON-quoted by the caller so a crafted name cannot forge extra lines.
function info(message) {
  process.stdout.write(`${new Date().toISOString()} ${message}\n`);
}

function warn(message) {
  process.stdout.write(`${new Date().toISOString()} WARN ${message}\n`);
}

module.exports = { info, warn };
