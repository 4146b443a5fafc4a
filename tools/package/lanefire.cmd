@echo off
rem Starts the game from wherever the package was unpacked; options are passed on (lanefire --help).
"%~dp0bin\Lanefire.Desktop.exe" %*
