'use strict';

// One line per message so a log reader can grep it. User text is JSON-quoted
// by the caller, and control, bidi and line-breaking characters are escaped
// here, so a crafted name can neither forge lines nor reorder what a reader
// sees on screen.
const unsafe = /[\p{Cc}\p{Cf}\p{Cs}\p{Zl}\p{Zp}]/gu;

function clean(message) {
  return message.replace(unsafe, (ch) => {
    const code = ch.codePointAt(0).toString(16);
    return code.length > 4 ? `\\u{${code}}` : `\\u${code.padStart(4, '0')}`;
  });
}

// Lines are written together once the current turn's work is done: one
// write per turn instead of one per line keeps the log off the players'
// answers. Whatever is left is written on the way out.
let pending = [];

function flush() {
  if (pending.length === 0) return;
  const text = pending.join('');
  pending = [];
  process.stdout.write(text);
}

process.on('exit', flush);

function write(line) {
  if (pending.length === 0) setImmediate(flush);
  pending.push(`${new Date().toISOString()} ${clean(line)}\n`);
}

function info(message) {
  write(message);
}

function warn(message) {
  write(`WARN ${message}`);
}

module.exports = { info, warn, clean };
