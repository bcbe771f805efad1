using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A picture file read into memory, with its smaller copies when <see cref="Mipmaps"/>; <see cref="IsValid"/> false when it could not be read.</summary>
internal sealed record DecodedPicture(string Path, bool Mipmaps, Image Image, bool IsValid);
