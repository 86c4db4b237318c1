'use strict';

const unhomoglyph = require('unhomoglyph');

function confusablesMapped(text) {
  return unhomoglyph(text.normalize('NFD')).normalize('NFD');
}

// What a name looks like, for deciding whether two names can be told apart:
// compatibility forms folded (NFKC: full-width and mathematical letters),
// then Unicode's confusables mapping (TR39, from unhomoglyph's copy of
// confusables.txt) before and after case folding, since the mapping knows
// capitals (Greek "Α" is Latin "A") and lower case letters (Cyrillic "о" is
// Latin "o") each in their own case. So "Ａｎｎａ", "𝐀nna" and "ɑnna" look
// like "Anna", and Cyrillic "Сосо" like Latin "Coco". Never shown, only compared.
function skeletonOf(name) {
  return confusablesMapped(confusablesMapped(name.normalize('NFKC')).toLowerCase()).toLowerCase();
}

module.exports = { skeletonOf };
