/*
 * Builds parameterised commands from the texts in ScoreSql, using only the common ADO.NET types so
 * that both engines' stores can share them. Each method returns a command that has not run; the
 * caller supplies the connection, executes the command and disposes it.
 */
using System.Data.Common;

namespace Ravondel.Server.Storage;

/// <summary>The commands of a player's place, a stretch of ranks and a week's board, the same for both engines.</summary>
static class PlaceQuery
{
    public static DbCommand Command(DbConnection connection, BoardQuery query, string idUser)
    {
        var command = connection.CreateCommand();
        bool country = query.Kind == BoardKind.Country;
        command.CommandText = country ? ScoreSql.CountryPlace : ScoreSql.WorldPlace;
        Add(command, "@id_user", idUser);
        // Bound only for the country text, the one case that filters by country.
        if (country)
            Add(command, "@country", query.Country ?? "");
        return command;
    }

    public static DbCommand Ranks(DbConnection connection, BoardQuery query, long first, long last)
    {
        var command = connection.CreateCommand();
        bool country = query.Kind == BoardKind.Country;
        command.CommandText = country ? ScoreSql.CountryRanks : ScoreSql.WorldRanks;
        // Turns inclusive ranks counted from 1 into a limit and an offset: ranks 11 to 20 give
        // limit 10 and offset 10. A last below first gives limit 0 instead of a negative number.
        Add(command, "@limit", Math.Max(0, last - first + 1));
        Add(command, "@offset", Math.Max(0, first - 1));
        if (country)
            Add(command, "@country", query.Country ?? "");
        return command;
    }

    public static DbCommand Week(DbConnection connection, string week, int limit)
    {
        var command = connection.CreateCommand();
        command.CommandText = ScoreSql.Week;
        Add(command, "@week", week);
        Add(command, "@limit", limit);
        return command;
    }

    static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
