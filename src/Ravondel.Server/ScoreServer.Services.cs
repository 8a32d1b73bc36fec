using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Ravondel.Server.Health;
using Ravondel.Server.Missions;
using Ravondel.Server.Rooms;
using Ravondel.Server.Social;
using Ravondel.Server.Storage;

namespace Ravondel.Server;

public static partial class ScoreServer
{
    /// <summary>
    /// Everything the endpoints take from the container. The settings are <paramref name="given"/>
    /// (a server started in-process), or else bound from the "Scores" and "Rooms" sections; they are
    /// checked by <see cref="OpenAsync"/> (and again by the host as it starts). The stores and the
    /// rotation are made by factories from them, opened by <see cref="OpenAsync"/> and disposed by
    /// the container.
    /// </summary>
    internal static void AddServer(WebApplicationBuilder builder, ScoreServerOptions? given)
    {
        var services = builder.Services;
        services.AddSingleton(given?.Clock ?? TimeProvider.System);
        var options = services.AddOptions<ScoreServerOptions>();
        if (given != null)
            options.Configure(given.CopyTo);
        else
            options.BindConfiguration(ScoreServerOptions.Section).Configure<IConfiguration>((o, settings) =>
            {
                o.ReadRooms(settings);
                o.Verification = Verification.VerificationFiles.FromSettings(settings);
            });
        options
            .PostConfigure<TimeProvider>((o, time) =>
            {
                o.Tidy();
                o.Clock = time;
            })
            .ValidateOnStart();
        services.AddSingleton<IValidateOptions<ScoreServerOptions>, ScoreServerOptionsCheck>();

        services.AddStores();
        services.AddSingleton(s => new Verification.RunVerification(Settings(s).Verification, Verification.VerificationFiles.Opener(Settings(s)),
            s.GetRequiredService<TimeProvider>()));
        services.AddSingleton(s => DailyRotation.Load(Settings(s).MissionsFile, s.GetRequiredService<TimeProvider>()));

        // The room state first: the rooms keep to this process's memory only when none was chosen.
        // Whether Redis carries them decides which services there are, so it is read before the host is built.
        RoomStateSetup.AddRoomState(services, given ?? ScoreServerOptions.From(builder.Configuration));
        services.AddRooms();
        services.AddSocialLimits();

        services.AddHealthChecks().AddServerChecks();
        services.AddExceptionHandler<FailureReply>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 32;
            form.KeyLengthLimit = 64;
            form.ValueLengthLimit = (int)MaxBodyBytes;
        });
    }

    internal static ScoreServerOptions Settings(IServiceProvider services) =>
        services.GetRequiredService<IOptions<ScoreServerOptions>>().Value;
}
