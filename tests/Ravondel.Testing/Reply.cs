using System.Text;

namespace Ravondel.Testing;

/// <summary>What <see cref="LoopbackServer"/> sends back for a request. A string is a text reply with status 200.</summary>
public readonly record struct Reply(int status, byte[] body, string contentType)
{
    public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    public static Reply Png(byte[] picture) => new(200, picture, "image/png");

    public static Reply NotFound => Text("", 404);

    public static implicit operator Reply(string text) => Text(text);
}

/// <summary>A request as <see cref="LoopbackServer"/> read it.</summary>
public sealed record Request(string method, string path, string contentType, string body)
{
    /// <summary>The path without its leading "/" and its query: "GetMissions.php".</summary>
    public string script
    {
        get
        {
            string plain = path.TrimStart('/');
            int query = plain.IndexOf('?');
            return query < 0 ? plain : plain[..query];
        }
    }

    public override string ToString() => $"{method} {script} {body}";
}
