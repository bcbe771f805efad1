using System.Net;
using Kisetsu.Server.Grains;
using Orleans.Configuration;
using Orleans.Hosting;
using Orleans.Runtime.Hosting;
using Orleans.Serialization;
using Orleans.Serialization.Cloning;
using Orleans.Storage;
using StackExchange.Redis;

namespace Kisetsu.Server.Hosting;

// One silo beside the web server: localhost clustering and memory storage, or Redis for both.
public static class OrleansSetup
{
    private const string ClusterName = "kisetsu";

    public static void Configure(ISiloBuilder silo, ServerOptions options, IConfiguration configuration)
    {
        var siloPort = options.SiloPort != 0 ? options.SiloPort : FreePort.Pick();
        if (options.IsCluster)
        {
            var redis = ConfigurationOptions.Parse(options.Redis!);
            silo.UseRedisClustering(o => o.ConfigurationOptions = redis);
            silo.AddRedisGrainStorage(StorageName.Grains, o =>
            {
                o.ConfigurationOptions = redis;

                // A removed match or code leaves no key behind.
                o.DeleteStateOnClear = true;
            });
            silo.UseRedisReminderService(o => o.ConfigurationOptions = redis);
            silo.Services.AddSingleton<FailoverWaker>();
            silo.Services.AddSingleton<ILifecycleParticipant<ISiloLifecycle>>(services => services.GetRequiredService<FailoverWaker>());
            silo.Configure<ClusterOptions>(o =>
            {
                o.ClusterId = ClusterName;
                o.ServiceId = ClusterName;
            });
            if (options.AdvertisedAddress is { Length: > 0 } advertised)
            {
                silo.ConfigureEndpoints(IPAddress.Parse(advertised), siloPort, 0);
            }
            else
            {
                silo.ConfigureEndpoints(siloPort, 0);
            }
        }
        else
        {
            silo.UseLocalhostClustering(siloPort, 0, null, ClusterName, ClusterName);
            silo.Services.AddGrainStorage(StorageName.Grains, (services, _) => new LocalGrainStorage(services.GetRequiredService<Serializer>()));
            silo.UseInMemoryReminderService();

            // Every grain lives here, so its address is a lookup in this server's own directory: a cache of the
            // addresses would only keep a copy of each, beside every match and player.
            silo.Configure<GrainDirectoryOptions>(o => o.CachingStrategy = GrainDirectoryOptions.CachingStrategyType.None);
        }

        // How fast a dead server is noticed and a call to it given up can be tuned, e.g.
        // Orleans:Membership:ProbeTimeout or Orleans:Messaging:ResponseTimeout.
        silo.Configure<ClusterMembershipOptions>(configuration.GetSection("Orleans:Membership"));
        silo.Configure<SiloMessagingOptions>(configuration.GetSection("Orleans:Messaging"));

        // Not under Orleans:Reminders, which Orleans reads as the choice of a reminder provider.
        silo.Configure<ReminderOptions>(configuration.GetSection("Kisetsu:Reminders"));

        // Stored records in Orleans' own binary form: every move writes one, and the JSON default costs more.
        silo.Services.AddSingleton<IGrainStorageSerializer, OrleansGrainStorageSerializer>();

        // The protocol's records cross grain calls as JSON: they carry no serializer attributes of their own.
        silo.Services.AddSerializer(serializer => serializer.AddJsonSerializer(
            isSerializable: ProtocolCopier.IsProtocolType, isCopyable: _ => false, configureOptions: null));
        silo.Services.AddSingleton<IGeneralizedCopier, ProtocolCopier>();
    }
}
