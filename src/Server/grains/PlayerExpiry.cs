using Kisetsu.Server.Hosting;
using Microsoft.Extensions.Options;
using Orleans.Timers;

namespace Kisetsu.Server.Grains;

// A player's reminder to look whether its record has been idle long enough to go. Any grain may set it for a
// player: a match that ends sets it for both seats without waking them, which at every game's end would cost
// two activations, two stored records and two deactivations.
public sealed class PlayerExpiry(IReminderRegistry reminders, IOptions<ServerOptions> options)
{
    public const string Reminder = "idle";

    public Task Watch(GrainId player)
    {
        var every = options.Value.PlayerExpiryCheck;
        return reminders.RegisterOrUpdateReminder(player, Reminder, every, every);
    }

    public async Task Unwatch(GrainId player)
    {
        if (await reminders.GetReminder(player, Reminder) is not { } reminder)
        {
            return;
        }

        try
        {
            await reminders.UnregisterReminder(player, reminder);
        }
        catch (ReminderException)
        {
            // Set again between the look and the removal, by a match that ended after a failover: it stays. A
            // reminder finds a player still in play busy, and the next start or hello takes it out.
        }
    }
}
