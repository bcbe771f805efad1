// Replaced by the real entry point once the window backend lands.
return 0;
