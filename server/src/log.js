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

function info(message) {
  process.stdout.write(`${new Date().toISOString()} ${clean(message)}\n`);
}

function warn(message) {
  process.stdout.write(`${new Date().toISOString()} WARN ${clean(message)}\n`);
}

module.exports = { info, warn, clean };
