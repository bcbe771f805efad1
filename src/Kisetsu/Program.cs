/*
 * Registers the scenes in the host's world before running the loader scene.
 */
using Engine.Raylib;
using Game.Scenes;

var host = new RaylibHost();
SceneList.Register(host.World);
return host.Run(SceneList.Loader);
