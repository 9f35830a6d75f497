/*
 * Logs players in and checks their sessions against the database. LogIn verifies the code, then
 * marks it used, finds or adds the player and stores a new session in one transaction, so a
 * failure midway leaves the code unspent. The plain token leaves only in the returned Session;
 * IsSession digests what it is given to compare.
 */
using System.Security.Cryptography;
using System.Text;

namespace Wux.LocalBackend;

/// <summary>Players and their sessions. Of tokens and codes only digests are kept.</summary>
internal sealed class Accounts(Database database)
{
    private const int TokenLength = 64;
    private const int SessionsPerPlayer = 16;

    /// <summary>Trades a code for a session; null when the code is not that player's or has been used.</summary>
    public Session? LogIn(string gamerId, string name, string code)
    {
        if (AuthCode.Verify(code, gamerId) is not { } nonce)
            return null;

        return database.InTransaction(() =>
        {
            // No row changes when the digest is already there, which is how a second use shows.
            if (database.Execute("INSERT OR IGNORE INTO used_codes VALUES ($1)", SHA256.HashData(nonce)) == 0)
                return null;

            // On conflict the stored id is kept and returned; the new Guid serves only a first
            // login.
            var player = database.Query(
                "INSERT INTO players VALUES ($1, $2, $3) ON CONFLICT (gamer_id) DO UPDATE SET name = $3 RETURNING id",
                row => row.GetString(0), Guid.NewGuid().ToString("N"), gamerId, name)[0];
            var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
            // Keeps the player's 16 newest sessions, so a 17th login drops the oldest. LIMIT -1
            // means no limit, since SQLite takes OFFSET only after a LIMIT.
            database.Execute(
                """
                INSERT INTO sessions VALUES ($1, $2);
                DELETE FROM sessions WHERE rowid IN
                    (SELECT rowid FROM sessions WHERE player = $2 ORDER BY rowid DESC LIMIT -1 OFFSET $3);
                """,
                Digest(token), player, SessionsPerPlayer);
            return new Session(token, player);
        });
    }

    public bool IsSession(string player, string token) =>
        database.Query("SELECT 1 FROM sessions WHERE token_digest = $1 AND player = $2", _ => true, Digest(token), player)
            .Count > 0;

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    internal sealed record Session(string AccessToken, string UserId);
}
