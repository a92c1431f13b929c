PRAGMA journal_mode = WAL;
PRAGMA synchronous = NORMAL;

-- A deleted account keeps its row and its passwords, so that its other phones can be told that it is gone.
CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY, deleted INTEGER NOT NULL DEFAULT 0, seen TEXT NOT NULL);
-- lent_to is the account that was given this password by a social look-up and has not logged in with it yet.
CREATE TABLE IF NOT EXISTS passwords (hash TEXT PRIMARY KEY, account TEXT NOT NULL, lent_to TEXT);
CREATE TABLE IF NOT EXISTS sessions (hash TEXT PRIMARY KEY, account TEXT NOT NULL);
-- The password that opened each session. A phone keeps its password from one launch to the next, so it tells phones apart.
CREATE TABLE IF NOT EXISTS session_logins (session TEXT PRIMARY KEY, login TEXT NOT NULL);
CREATE TABLE IF NOT EXISTS social_links (network TEXT, social_id TEXT, account TEXT NOT NULL, PRIMARY KEY (network, social_id));

CREATE TABLE IF NOT EXISTS saves (account TEXT PRIMARY KEY, device TEXT NOT NULL, stamp TEXT NOT NULL);
CREATE TABLE IF NOT EXISTS blocks (account TEXT, key TEXT, json TEXT NOT NULL, PRIMARY KEY (account, key));
CREATE TABLE IF NOT EXISTS gifts (
  id TEXT PRIMARY KEY, account TEXT NOT NULL, type TEXT NOT NULL, item TEXT NOT NULL, name TEXT NOT NULL, count INTEGER NOT NULL);
-- A claim that was carried out, by the account and its ids in order, with the gifts that it took as JSON. A phone that did
-- not hear the answer asks again, and is given the same gifts.
CREATE TABLE IF NOT EXISTS claims (account TEXT, ids TEXT, gifts TEXT NOT NULL, PRIMARY KEY (account, ids));
-- The password of the phone that made a claim: only that phone is answered again. A claim without one is answered once.
CREATE TABLE IF NOT EXISTS claimants (account TEXT, ids TEXT, login TEXT NOT NULL, PRIMARY KEY (account, ids));

-- The device '*' stands for every device.
CREATE TABLE IF NOT EXISTS flags (device TEXT PRIMARY KEY, word INTEGER NOT NULL);
CREATE TABLE IF NOT EXISTS messages (id TEXT PRIMARY KEY, device TEXT NOT NULL, json TEXT NOT NULL);

CREATE TABLE IF NOT EXISTS logs (kind TEXT NOT NULL, received TEXT NOT NULL, query TEXT NOT NULL);
CREATE TABLE IF NOT EXISTS sheets (book TEXT, name TEXT, PRIMARY KEY (book, name));
CREATE TABLE IF NOT EXISTS cells (book TEXT, sheet TEXT, y INTEGER, x INTEGER, value TEXT NOT NULL, PRIMARY KEY (book, sheet, y, x));
