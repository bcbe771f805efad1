using Domain;
using Engine;

namespace Presentation;

// The game flow's clock is the device's local time.
internal sealed class DeviceClock(Device device) : Domain.IClock
{
    public DateTime Now => device.LocalNow;
}
