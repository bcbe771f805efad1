using Engine;
using Engine.UI;

namespace Presentation;

// One line of the move list: its background (which marks the last or shown move), the mover's token and the name.
public sealed record MoveListRow(GameObject Line, Image Background, Image Token, Text Name);
