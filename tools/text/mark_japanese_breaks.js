// Marks, in the Japanese language file, where each text may break between its phrases: a zero-width space
// (written \u200b) that the game's line breaker prefers and never draws. Japanese has no spaces, and no rule of
// characters can tell that "カードならどれでも" parts after なら; BudouX's phrase model can. Run it again after
// a Japanese text changes: it removes the old marks first and leaves the texts' letters as they are.
//
//   npm install --prefix /tmp/budoux budoux@0.9.2
//   NODE_PATH=/tmp/budoux/node_modules node tools/text/mark_japanese_breaks.js
const fs = require('fs');
const path = require('path');
const { loadDefaultJapaneseParser } = require('budoux');

const file = path.join(__dirname, '..', '..', 'src', 'Game', 'assets', 'strings_ja.json');
const mark = '\u200b';

// Texts that leave the game (shared or mailed): no mark may travel with them.
const unmarked = new Set(['share_title', 'share_body']);

// Words the phrase model parts where no reader would: kept whole.
const whole = ['かんがえ', '一手ずつ', '振り返り', '効果音', 'もう一度', '黒の家', '赤の家', '日の出'];

const parser = loadDefaultJapaneseParser();

// A break between two characters only where both are Japanese: never inside a placeholder, a key name or a number.
const isJapanese = (character) => /[\u3000-\u30ff\u3400-\u9fff\uff00-\uffef]/.test(character);

function marked(text) {
  return text
    .split(/(\{\d+\}|\n)/)
    .map((piece) => {
      if (/^(\{\d+\}|\n)$/.test(piece) || piece.length === 0) {
        return piece;
      }

      const phrases = parser.parse(piece);
      let out = phrases[0];
      for (const phrase of phrases.slice(1)) {
        out += (isJapanese(out[out.length - 1]) && isJapanese(phrase[0]) ? mark : '') + phrase;
      }

      for (const word of whole) {
        out = out.replace(new RegExp([...word].join(mark + '?'), 'g'), word);
      }

      return out;
    })
    .join('');
}

const line = /^(\s*\{ "key": "([^"]+)", "value": )("(?:[^"\\]|\\.)*")( \},?)$/;
const lines = fs.readFileSync(file, 'utf8').split('\n').map((text) => {
  const match = line.exec(text);
  if (!match) {
    return text;
  }

  const [, head, key, quoted, tail] = match;
  const plain = JSON.parse(quoted).split(mark).join('');
  const value = unmarked.has(key) ? plain : marked(plain);
  return head + JSON.stringify(value).split(mark).join('\\u200b') + tail;
});
fs.writeFileSync(file, lines.join('\n'));
