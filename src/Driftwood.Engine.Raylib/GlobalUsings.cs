// The host's own namespace is called Raylib, so the library's entry points go by short aliases.
global using Rl = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
