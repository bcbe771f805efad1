using Frames;

// The cost of the game's own frames, headless: no window, no GPU, the real scenes.
FrameTable.Print();
