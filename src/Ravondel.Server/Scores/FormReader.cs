using Microsoft.AspNetCore.Http;
using Ravondel.Protocol;

namespace Ravondel.Server.Scores;

/// <summary>Reads a posted form, turning every way a body can be wrong into a 4xx with a reason.</summary>
static class FormReader
{
    public readonly record struct Outcome(IFormCollection? Form, IResult? Refusal);

    public static async Task<Outcome> ReadAsync(HttpRequest request, CancellationToken ct)
    {
        if (!request.HasFormContentType)
            return new(null, Replies.Refuse(StatusCodes.Status415UnsupportedMediaType,
                "Post an HTML form (application/x-www-form-urlencoded)."));
        try
        {
            return new(await request.ReadFormAsync(ct).ConfigureAwait(false), null);
        }
        catch (Exception e) when (RequestFaults.IsBrokenBody(e))
        {
            int status = RequestFaults.Status(e);
            return new(null, Replies.Refuse(status, status == StatusCodes.Status413PayloadTooLarge
                ? "The form is too large." : "The form could not be read."));
        }
        catch (InvalidDataException)
        {
            return new(null, Replies.Refuse(StatusCodes.Status413PayloadTooLarge, "A form field is too long or there are too many."));
        }
    }
}

static class ScriptForms
{
    /// <summary>A score script's form with its table checked: the check to read the other fields with, or the refusal of the body.</summary>
    public static async Task<(FormCheck? Check, IResult? Refusal)> ReadAsync(HttpRequest request, CancellationToken ct)
    {
        var read = await FormReader.ReadAsync(request, ct).ConfigureAwait(false);
        if (read.Form is not { } form)
            return (null, read.Refusal);
        var check = new FormCheck(form);
        check.Table(ScoreForm.ScoreTable);
        return (check, null);
    }
}

static class Replies
{
    const string TextPlain = "text/plain; charset=utf-8";

    public static IResult Text(string text) => Results.Text(text, TextPlain);

    public static IResult Refuse(int status, string reason) => Results.Text(reason + "\n", TextPlain, statusCode: status);

    public static IResult Refuse(string reason) => Refuse(StatusCodes.Status400BadRequest, reason);
}
