using System.Globalization;
using Frames;

// The cost of the game's own frames, headless: no window, no GPU, the real scenes. With --route WIDTH HEIGHT
// NAME..., prints where each named control sits in a window of that size, for the start-up script's clicks.
if (args is ["--route", var width, var height, .. var controls])
{
    return ControlRoute.Print(int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture), controls);
}

FrameTable.Print();
return 0;
