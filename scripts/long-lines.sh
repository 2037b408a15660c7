#!/usr/bin/env bash
# Names every line of C# that is longer than the .editorconfig's max_line_length, as FILE:LINE: LENGTH, and fails if
# there is one. It reads the files that git tracks or would add, so it runs in a second or two on any tree.
set -euo pipefail
cd "$(dirname "$0")/.."
limit=$(sed -n 's/^max_line_length *= *\([0-9]*\).*/\1/p' .editorconfig | head -n 1)
[ -n "$limit" ] || { echo ".editorconfig sets no max_line_length" >&2; exit 1; }

# Lengths are counted in characters, not bytes, as an editor counts them.
git ls-files -z --cached --others --exclude-standard -- '*.cs' |
  xargs -0 perl -CSD -lne '
    BEGIN { $limit = shift @ARGV }
    if (length > $limit) { print "$ARGV:$.: ", length, " characters, more than $limit"; $long++ }
    close ARGV if eof;
    END { exit($long ? 1 : 0) }' "$limit"
