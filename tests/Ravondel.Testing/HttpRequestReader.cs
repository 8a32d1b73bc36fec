/*
 * Parses one request from a socket for LoopbackServer. Read gathers bytes in a list until the
 * blank line after the headers, cuts those off, and lets Exactly or Chunks collect the body from
 * the same list. The list is shared because a socket read can stop anywhere or run past the part
 * being parsed, and the surplus belongs to the next step. More does the socket reads; its false,
 * for a closed connection, ends as null from Read.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Ravondel.Testing;

/// <summary>Reads one HTTP/1.1 request: its line, its headers and a body of Content-Length bytes or in chunks.</summary>
static class HttpRequestReader
{
    /// <summary>The request, or null when the connection closed before a whole one came.</summary>
    public static async Task<Request?> Read(NetworkStream stream, CancellationToken token)
    {
        var data = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd;
        // The whole list is searched after each read, since the four bytes may be split between
        // two reads.
        while ((headerEnd = IndexOf(data, "\r\n\r\n"u8)) < 0)
            if (!await More(stream, buffer, data, token)) return null;

        string[] lines = Encoding.ASCII.GetString([.. data.GetRange(0, headerEnd)]).Split("\r\n");
        string[] requestLine = lines[0].Split(' ');
        if (requestLine.Length < 2) return null;
        string contentType = "";
        // Stays 0 without a Content-Length, so a plain GET gets an empty body with no further
        // read.
        int length = 0;
        bool chunked = false;
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon < 0) continue;
            string name = line[..colon].Trim(), value = line[(colon + 1)..].Trim();
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)) length = int.Parse(value, CultureInfo.InvariantCulture);
            else if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) contentType = value;
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)) chunked = value.Contains("chunked", StringComparison.OrdinalIgnoreCase);
        }

        // The 4 covers the blank line's bytes, leaving the body's first byte at index 0.
        data.RemoveRange(0, headerEnd + 4);
        // Chunked wins over a Content-Length, as HTTP/1.1 requires.
        byte[]? body = chunked ? await Chunks(stream, buffer, data, token) : await Exactly(stream, buffer, data, length, token);
        if (body == null) return null;
        return new Request(requestLine[0], requestLine[1], contentType, Encoding.UTF8.GetString(body));
    }

    static async Task<byte[]?> Exactly(NetworkStream stream, byte[] buffer, List<byte> data, int length, CancellationToken token)
    {
        while (data.Count < length)
            if (!await More(stream, buffer, data, token)) return null;
        return [.. data.GetRange(0, length)];
    }

    /// <summary>
    /// For "4\r\nWiki\r\n0\r\n\r\n" the first pass reads size 4, waits for 6 bytes and keeps
    /// "Wiki"; the second reads size 0, waits for the closing line break and returns.
    /// </summary>
    static async Task<byte[]?> Chunks(NetworkStream stream, byte[] buffer, List<byte> data, CancellationToken token)
    {
        var body = new List<byte>();
        while (true)
        {
            int lineEnd;
            while ((lineEnd = IndexOf(data, "\r\n"u8)) < 0)
                if (!await More(stream, buffer, data, token)) return null;
            // Sizes are hexadecimal and may carry an extension after a semicolon: "1a;x=1" gives
            // 26.
            string sizeText = Encoding.ASCII.GetString([.. data.GetRange(0, lineEnd)]).Split(';')[0].Trim();
            int size = int.Parse(sizeText, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            data.RemoveRange(0, lineEnd + 2);
            while (data.Count < size + 2)
                if (!await More(stream, buffer, data, token)) return null;
            if (size == 0) return [.. body];
            body.AddRange(data.GetRange(0, size));
            data.RemoveRange(0, size + 2);
        }
    }

    static async Task<bool> More(NetworkStream stream, byte[] buffer, List<byte> data, CancellationToken token)
    {
        int n = await stream.ReadAsync(buffer, token);
        if (n == 0) return false;
        // Only the first n bytes are from this read; the rest of the buffer may hold older data.
        data.AddRange(buffer.AsSpan(0, n));
        return true;
    }

    /// <summary>
    /// Gives the index of the first match, or -1, also when the list is shorter than the pattern.
    /// </summary>
    static int IndexOf(List<byte> data, ReadOnlySpan<byte> pattern)
    {
        for (int i = 0; i + pattern.Length <= data.Count; i++)
        {
            int k = 0;
            while (k < pattern.Length && data[i + k] == pattern[k]) k++;
            if (k == pattern.Length) return i;
        }
        return -1;
    }
}
